using CorvaneCore.Popups;
using CorvaneCore.Utilities;
using Engine;

namespace Corvane.Utilities.BackButton;

/// <summary>Turns each back-key press into a static notification and a call to the most recently registered listener.</summary>
public sealed class BackButtonController : Component
{
    /// <summary>The name of the scene object made when none exists.</summary>
    public const string ObjectName = "Corvane.Utilities.BackButton.BackButtonController";

    private static BackButtonController? _instance;

    private readonly List<IBackButtonListener> _listeners = [];

    /// <summary>Raised on every back-key press, before the top listener hears it.</summary>
    public static event Action? OnBackButtonPressedEvent;

    /// <summary>The controller, found in the loaded scenes or made on first read; it survives scene loads.</summary>
    public static BackButtonController Instance
    {
        get
        {
            if (_instance)
                return _instance!;
            _instance = FindAnyObjectByType<BackButtonController>();
            if (_instance == null)
            {
                var go = new GameObject(ObjectName);
                _instance = go.AddComponent<BackButtonController>();
            }
            KeepAcrossScenes(_instance!.GameObject);
            return _instance;
        }
    }

    /// <summary>The listeners in registration order; the last one is on top.</summary>
    public IReadOnlyList<IBackButtonListener> Listeners => _listeners;

    /// <summary>Puts the listener on top, moving it there when it was already registered.</summary>
    public void Register(IBackButtonListener target)
    {
        _listeners.Remove(target);
        _listeners.Add(target);
    }

    /// <summary>Removes the listener; nothing happens when it is not registered.</summary>
    public void Unregister(IBackButtonListener target) => _listeners.Remove(target);

    /// <inheritdoc />
    protected override void OnFrame()
    {
        // A native system dialog takes the back key, as its own window does on a phone.
        if (SystemDialogs.GameBackKeyDown)
            HandlePress();
    }

    private void HandlePress()
    {
        try
        {
            OnBackButtonPressedEvent?.Invoke();
        }
        catch (Exception e)
        {
            Log.Exception(e, this);
        }
        while (_listeners.Count > 0)
        {
            var top = _listeners[^1];
            // A listener whose object was destroyed while registered is dropped when a press reaches it.
            if (top is null || (top is Engine.Object obj && obj.IsDestroyed))
            {
                _listeners.RemoveAt(_listeners.Count - 1);
                continue;
            }
            top.OnBackButtonPressed();
            return;
        }
    }
}
