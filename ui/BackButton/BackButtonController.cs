using CorvaneCore.Popups;
using Engine;
using ModalSystem.Scripts.Utilities;

namespace ModalSystem.Scripts.Back_Button;

/// <summary>Turns each press of the back key (Escape) into one action: the static event, then the topmost open window.</summary>
public sealed class BackButtonController : SingletonComponent<BackButtonController>
{
    private readonly List<IBackButtonListener> _listeners = [];

    /// <summary>Raised on every back press, before the top listener hears it.</summary>
    public static event Action? OnBackButtonPressedEvent;

    /// <summary>The listeners, bottom first (for tests and debug views).</summary>
    public IReadOnlyList<IBackButtonListener> Listeners => _listeners;

    /// <summary>Puts the listener on top of the stack (moving it there when already on it).</summary>
    public void Register(IBackButtonListener target)
    {
        _listeners.Remove(target);
        _listeners.Add(target);
    }

    /// <summary>Takes the listener off the stack; nothing when absent.</summary>
    public void Unregister(IBackButtonListener target) => _listeners.Remove(target);

    /// <inheritdoc />
    protected override void OnFrame()
    {
        // A native system dialog takes the back key, as its own window does on a phone.
        if (!SystemDialogs.GameBackKeyDown)
            return;
        try
        {
            OnBackButtonPressedEvent?.Invoke();
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
        while (_listeners.Count > 0)
        {
            var top = _listeners[^1];
            if (IsGone(top))
            {
                _listeners.RemoveAt(_listeners.Count - 1);
                continue;
            }
            top.OnBackButtonPressed();
            return;
        }
    }

    private static bool IsGone(IBackButtonListener? listener) =>
        listener is null || (listener is Component c && (c.IsDestroyed || c.GameObject.IsDestroyed));
}
