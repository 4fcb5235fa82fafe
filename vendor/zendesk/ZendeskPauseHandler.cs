using Engine;

namespace Zendesk.UI;

/// <summary>Stops the game while the help desk is on screen.</summary>
public class ZendeskPauseHandler : Component
{
    private float _timeScale = 1;

    /// <summary>Freezes the game's time.</summary>
    public virtual void PauseApplication()
    {
        _timeScale = Time.TimeScale;
        Time.TimeScale = 0;
    }

    /// <summary>Lets the game's time run again.</summary>
    public virtual void ResumeApplication() => Time.TimeScale = _timeScale;
}
