/*
 * Lets tests check which hooks a component receives and in what order; give several recorders the
 * same Calls list and different tags to see how their hooks interleave.
 */
using Engine;

namespace Tests.EngineTests;

/// <summary>A component that writes every hook it receives into a shared list.</summary>
public class Recorder : Component
{
    public List<string> Calls { get; set; } = [];
    public string Tag { get; set; } = "";

    /// <summary>
    /// With the tag "a" a frame is noted as "a.frame"; without a tag it is just "frame".
    /// </summary>
    private void Note(string hook) => Calls.Add(Tag.Length == 0 ? hook : $"{Tag}.{hook}");

    protected override void OnCreated() => Note("created");
    protected override void OnActivated() => Note("activated");
    protected override void OnFirstFrame() => Note("first");
    protected override void OnFrame() => Note("frame");
    protected override void OnDeactivated() => Note("deactivated");
    protected override void OnRemoved() => Note("removed");
    protected override void OnFocusChanged(bool focused) => Note($"focus:{focused}");
    protected override void OnPauseChanged(bool paused) => Note($"pause:{paused}");
    protected override void OnQuitting() => Note("quit");
}
