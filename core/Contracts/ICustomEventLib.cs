namespace CorvaneCore.CustomEventsLib;

/// <summary>Lifetime counters of the installation and the rules evaluated on them; served by the analytics subsystem.</summary>
public interface ICustomEventLib
{
}
