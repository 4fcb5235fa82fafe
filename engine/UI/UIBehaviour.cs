namespace Engine.UI;

/// <summary>Base of UI components: ensures a <see cref="UI.RectTransform"/> and keeps the engine's UI index of the object current.</summary>
public abstract class UIBehaviour : Component
{
    /// <summary>The rect transform of the object (replaces a plain transform when the component is created).</summary>
    public RectTransform RectTransform
    {
        get
        {
            if (Transform is RectTransform rt)
                return rt;
            return GameObject.AddComponent<RectTransform>();
        }
    }

    /// <inheritdoc />
    protected override void OnCreated()
    {
        _ = RectTransform;
        UiIndex.Add(this);
    }

    /// <inheritdoc />
    protected override void OnRemoved() => UiIndex.Remove(this);
}
