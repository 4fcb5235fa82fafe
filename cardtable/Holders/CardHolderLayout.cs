using System.Numerics;
using CorvaneCore;
using CorvaneCore.Messaging.Messages;
using CorvaneCore.SafeArea.Notch;
using Engine;
using Engine.Rendering;

namespace CardSystem;

/// <summary>
/// Places, scales and rotates a holder (or another table element) from its layout entry for the screen class: positions
/// are percentages of the screen from the anchored edges, and a bottom-anchored element sits above the footer banner and
/// the bottom notch, following the banner as it shows and hides.
/// </summary>
public sealed class CardHolderLayout : Component
{
    /// <summary>Horizontal anchor edge.</summary>
    public enum WidthAnchor
    {
        /// <summary>From the left edge.</summary>
        left = 0,
        /// <summary>From the right edge.</summary>
        right = 1,
    }

    /// <summary>Vertical anchor edge.</summary>
    public enum HeightAnchor
    {
        /// <summary>From the top of the safe area.</summary>
        top = 0,
        /// <summary>From the bottom, above the footer and the notch.</summary>
        bottom = 1,
    }

    /// <summary>The transform it moves (its own object's when not set).</summary>
    public Transform? myTransform;

    /// <summary>The entry in force.</summary>
    public Layout? activeLayout;

    /// <summary>The holder's background sprite.</summary>
    public SpriteRenderer? sprite;

    /// <summary>The holder's highlight sprite.</summary>
    public SpriteRenderer? highlight;

    /// <summary>Animates a manual move.</summary>
    public CardAnimatorCS? animator;

    /// <summary>Two side indicators switched with <see cref="ToggleIndicators"/>.</summary>
    public CardHolderLayout[] sideDragIndicators = [];

    /// <summary>Horizontal anchor.</summary>
    public WidthAnchor widthAnchor;

    /// <summary>Vertical anchor.</summary>
    public HeightAnchor heightAnchor;

    /// <summary>One entry per screen class; the base classes must be present.</summary>
    public Layout[] layouts = [new Layout(Layout.Type.PhonePortrait), new Layout(Layout.Type.TabletLandscape)];

    /// <summary>Leave the scale alone.</summary>
    public bool immutableScale;

    /// <summary>Leave the position alone (moved only by <see cref="AdjustPositionManually"/>).</summary>
    public bool immutablePosition;

    /// <summary>Leave the rotation alone.</summary>
    public bool immutableRotation;

    /// <summary>When 0 or more, the bottom offset used while no footer banner shows or the tutorial runs; also makes the element follow the banner.</summary>
    public float BannerlesOverrideY = -1;

    /// <summary>Percentage points added to the entry's position.</summary>
    public Vector2 altPosition;

    /// <summary>The highlight's scale and position are left to others.</summary>
    public bool mutableHighlight;

    // The bus listened to: a bus published later (a new session of services) is listened to afresh.
    private CorvaneCore.Messaging.IMediator? footerBus;
    private bool subscribed;

    private Transform Target => myTransform ?? Transform;

    /// <summary>Chooses the entry, applies it, and follows screen changes (and the footer banner where asked).</summary>
    public void Initialize()
    {
        SetAdequateLayout();
        Adjust();
        if (BannerlesOverrideY >= 0 && !TableSeam.TutorialActive() && Services.Mediator is { } bus && bus != footerBus)
        {
            footerBus?.Unlisten<FooterToggled>(FooterToggled);
            bus.Listen<FooterToggled>(FooterToggled);
            footerBus = bus;
        }
        if (!subscribed)
        {
            ScreenManager.ScreenChangeDetected += Adjust;
            subscribed = true;
        }
    }

    /// <inheritdoc />
    protected override void OnRemoved()
    {
        if (subscribed)
            ScreenManager.ScreenChangeDetected -= Adjust;
        subscribed = false;
        footerBus?.Unlisten<FooterToggled>(FooterToggled);
        footerBus = null;
    }

    /// <summary>Chooses the entry for the screen class (the thin and wide entries are optional).</summary>
    public void SetAdequateLayout() => activeLayout = Choose(layouts, activeLayout);

    /// <summary>The entry of the layouts for the current screen class; <paramref name="current"/> for any other class.</summary>
    public static Layout? Choose(IReadOnlyList<Layout> layouts, Layout? current)
    {
        Layout? First(Layout.Type t) => layouts.FirstOrDefault(l => l.type == t);
        if (ScreenManager.IsPhonePortrait)
            return (ScreenManager.isThinPortrait ? First(Layout.Type.PhonePortraitThin) : null) ?? First(Layout.Type.PhonePortrait);
        if (ScreenManager.IsTabletLandscape)
            return First(Layout.Type.TabletLandscape);
        if (ScreenManager.IsTabletPortrait)
        {
            Layout? chosen = null;
            if (ScreenManager.isUltraWidePortrait)
                chosen = First(Layout.Type.TabletPortraitUltraWide);
            if (chosen is null && ScreenManager.isWidePortrait)
                chosen = First(Layout.Type.TabletPortraitWide);
            return chosen ?? First(Layout.Type.TabletPortrait);
        }
        return current;
    }

    /// <summary>Applies the entry with the current screen values.</summary>
    public void Adjust()
    {
        if (IsDestroyed || activeLayout is null)
            return;
        AdjustScale();
        AdjustHighlight();
        AdjustPosition();
        AdjustRotation();
    }

    /// <summary>A footer banner appeared or went: place again.</summary>
    public void FooterToggled(FooterToggled e) => Adjust();

    /// <summary>The scale: the base scale times the screen factor and the alternative scale.</summary>
    public void AdjustScale()
    {
        if (immutableScale || activeLayout is null)
            return;
        float factor;
        if (ScreenManager.IsPhonePortrait || ScreenManager.IsTabletPortrait)
            factor = ScreenManager.screenFactor.X;
        else if (ScreenManager.IsTabletLandscape)
            factor = ScreenManager.screenFactor.X * ScreenManager.screenFactor.Y;
        else
            return;
        factor *= activeLayout.altScale;
        Target.LocalScale = activeLayout.baseScale * factor;
    }

    /// <summary>The highlight's scale and position from the entry.</summary>
    public void AdjustHighlight()
    {
        if (highlight is null || mutableHighlight || activeLayout is null)
            return;
        highlight.Transform.LocalScale = activeLayout.highlightScale;
        highlight.Transform.LocalPosition = new Vector3(activeLayout.highlightPosition, 0);
    }

    /// <summary>The position from the anchored edges.</summary>
    public void AdjustPosition()
    {
        if (immutablePosition || activeLayout is null)
            return;
        var px = (activeLayout.position.X + altPosition.X) / 100;
        var x = widthAnchor == WidthAnchor.left ? ScreenHelper.GetPositionFromLeft(px) : ScreenHelper.GetPositionFromRight(px);
        var py = (activeLayout.position.Y + altPosition.Y) / 100;
        float y;
        if (heightAnchor == HeightAnchor.top)
            y = ScreenHelper.GetPositionFromTop(py, true);
        else
        {
            var camera = TableSeam.MainCamera();
            var footer = Services.BannerHeightProvider?.FooterHeightInWorldUnits(camera) ?? 0;
            if (BannerlesOverrideY >= 0 && (TableSeam.TutorialActive() || Services.Ads?.IsFooterVisible != true))
                footer = BannerlesOverrideY;
            y = footer + ScreenHelper.GetPositionFromBottom(py, false) + TableSeam.CardTemplateSize().Y * Target.LossyScale.Y
                + DeviceNotchUtility.BottomNotchHeightInWorldUnits(camera);
        }
        Target.LocalPosition = new Vector3(x, y, 0);
    }

    /// <summary>The world rotation from the entry.</summary>
    public void AdjustRotation()
    {
        if (immutableRotation || activeLayout is null)
            return;
        Target.EulerAnglesWorld = activeLayout.rotation;
    }

    /// <summary>Moves an element with a fixed position by hand, at once or animated.</summary>
    public void AdjustPositionManually(Vector2 pos, bool animate)
    {
        if (!immutablePosition)
            return;
        var target = new Vector3(pos, 0);
        if (Vector3.DistanceSquared(Target.LocalPosition, target) < 1e-10f)
            return;
        if (!animate || animator is null)
        {
            Target.LocalPosition = target;
            return;
        }
        animator.Animate(target, activeLayout?.rotation ?? Vector3.Zero, Target.LocalScale, null, null, null, false);
    }

    /// <summary>Shows or hides the background sprite.</summary>
    public void ToggleSprite(bool toggle)
    {
        if (sprite is not null)
            sprite.Enabled = toggle;
    }

    /// <summary>Shows or hides the highlight.</summary>
    public void ToggleHighlight(bool toggle) => highlight?.GameObject.SetActive(toggle);

    /// <summary>Shows or hides the two side indicators; shown ones place themselves.</summary>
    public void ToggleIndicators(bool toggle)
    {
        if (sideDragIndicators.Length < 2)
            return;
        for (var i = 0; i < 2; i++)
        {
            sideDragIndicators[i].GameObject.SetActive(toggle);
            if (toggle)
                sideDragIndicators[i].Adjust();
        }
    }

    /// <summary>Sets the alternative scale and places again; the highlight is then left to the caller.</summary>
    public void SetAltScale(float alt)
    {
        mutableHighlight = true;
        if (activeLayout is not null)
            activeLayout.altScale = alt;
        Adjust();
    }

    /// <summary>The alternative scale.</summary>
    public float GetAltScale() => activeLayout?.altScale ?? 1;

    /// <summary>Back to scale 1.</summary>
    public void ResetAltScale()
    {
        if (activeLayout is not null)
            activeLayout.altScale = 1;
        Adjust();
    }

    /// <summary>The entry's highlight scale.</summary>
    public Vector3 GetHighlightScale() => activeLayout?.highlightScale ?? Vector3.One;

    /// <summary>Whether the highlight is left to others.</summary>
    public void SetMutableHighlightScale(bool value) => mutableHighlight = value;

    /// <summary>The screen class of the entry in force.</summary>
    public Layout.Type GetActiveType() => activeLayout?.type ?? Layout.Type.PhonePortrait;

    /// <summary>Moves the entry's position (the debug hand view) and places again.</summary>
    public void ForcePosForDebug(Vector2 pos)
    {
        if (activeLayout is not null)
            activeLayout.position = pos;
        Adjust();
    }
}
