using CorvaneCore;
using CorvaneCore.Messaging;
using Engine;
using Engine.Rendering;

namespace ModalSystem.Scripts.Themes;

/// <summary>A scene component that repaints itself when an element of its theme is chosen.</summary>
/// <remarks>It hears the bus only while active: a component that is switched off or destroyed no longer gets changes, so a
/// dead one never throws into the sender and stops the delivery to the listeners after it.</remarks>
public abstract class ThemeComponent : Component
{
#pragma warning disable CA1051 // editor data
    /// <summary>The theme followed.</summary>
    public ThemeObject? themeObject;
#pragma warning restore CA1051
    private Action<ThemeObjectChange>? _handler;
    private IMediator? _mediator;

    /// <summary>Applies the element chosen in the message.</summary>
    protected abstract void OnThemeChange(ThemeObjectChange change);

    /// <summary>The index shown first.</summary>
    protected abstract int LoadValue();

    /// <inheritdoc />
    protected override void OnActivated()
    {
        if (_mediator is not null || Services.Mediator is not { } mediator)
            return;
        _mediator = mediator;
        _handler ??= Received;
        mediator.Listen(_handler);
    }

    /// <inheritdoc />
    protected override void OnFirstFrame() => Apply(new ThemeObjectChange(themeObject, LoadValue()));

    /// <inheritdoc />
    protected override void OnDeactivated()
    {
        if (_mediator is null || _handler is null)
            return;
        _mediator.Unlisten(_handler);
        _mediator = null;
    }

    /// <summary>What the chosen element paints: its sprite, colour and material (<paramref name="plain"/> for sprite and tint
    /// elements); none for a custom element, which its owner applies.</summary>
    protected static (Sprite? Sprite, Color Color, Material? Material)? Paint(ThemeObjectChange change, Material? plain)
    {
        if (change.GetCurrentElement() is not { } element || element.elementType == ElementType.Custom)
            return null;
        return (element.GetBaseSprite(), element.elementType == ElementType.Tint ? element.tint : Color.White,
            element.elementType == ElementType.Material ? element.material : plain);
    }

    private void Received(ThemeObjectChange change)
    {
        if (themeObject is not null && ReferenceEquals(change.ThemeObject, themeObject))
            Apply(change);
    }

    private void Apply(ThemeObjectChange change)
    {
        if (change.GetCurrentElement() is null)
        {
            Log.Warning($"{GameObject.Name}: theme {themeObject?.Name} has no element {change.Value}; the picture stays as it is.", this);
            return;
        }
        OnThemeChange(change);
    }
}
