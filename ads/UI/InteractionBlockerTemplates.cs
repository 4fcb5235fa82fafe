using System.Numerics;
using Corvane.Modules.Advertisement.Ui;
using Engine;
using Engine.Rendering;
using Engine.UI;

namespace Corvane.Modules.Advertisement.UI;

/// <summary>The templates the ads configuration may name as its tap blocker, each a builder of a fresh object; "InteractionBlocker" is built in.</summary>
public static class InteractionBlockerTemplates
{
    /// <summary>The name of the built-in blocker: a faint full-screen shade with a turning square.</summary>
    public const string Default = "InteractionBlocker";

    /// <summary>Above the game and its windows, below the debug menu and the phone's own dialogs.</summary>
    public const int SortingOrder = 5000;

    private static readonly Dictionary<string, Func<GameObject>> Builders = new(StringComparer.Ordinal)
    {
        [Default] = BuildDefault,
    };

    /// <summary>Adds or replaces a template.</summary>
    public static void Register(string name, Func<GameObject> build)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(build);
        Builders[name] = build;
    }

    /// <summary>A new object of the named template; none for an empty or unknown name.</summary>
    public static GameObject? Instantiate(string? name) =>
        !string.IsNullOrEmpty(name) && Builders.TryGetValue(name, out var build) ? build() : null;

    private static GameObject BuildDefault() => GameObject.Compose(() =>
    {
        var root = new GameObject(Default, typeof(RectTransform));
        var canvas = root.AddComponent<Canvas>();
        canvas.SortingOrder = SortingOrder;
        root.AddComponent<GraphicRaycaster>();

        var blocker = new GameObject("Blocker", typeof(RectTransform));
        var rect = blocker.GetComponent<RectTransform>()!;
        rect.SetParent(root.Transform, false);
        rect.Stretch();
        blocker.AddComponent<Image>().Color = new Color(0, 0, 0, 0.35f);
        blocker.AddComponent<Button>();
        blocker.AddComponent<BlockerActivator>();

        var spinner = new GameObject("Spinner", typeof(RectTransform));
        var spinnerRect = spinner.GetComponent<RectTransform>()!;
        spinnerRect.SetParent(rect, false);
        spinnerRect.AnchorMin = spinnerRect.AnchorMax = new Vector2(0.5f, 0.5f);
        // A square, so that its turning shows.
        spinnerRect.SizeDelta = new Vector2(64, 64);
        var square = spinner.AddComponent<Image>();
        square.Color = new Color(1, 1, 1, 0.8f);
        square.RaycastTarget = false;
        spinner.AddComponent<ImageRotator>();
        return root;
    });
}
