using CorvaneCore.Configurations;

namespace Corvane.Modules.AppRating;

/// <summary>The rating module's record: whether the game decides the moments itself.</summary>
public sealed class AppRatingConfiguration : AConfigurationScriptable
{
#pragma warning disable CA1051 // editor data
    /// <summary>False: the module queues its show attempt itself; true: a caller runs <see cref="IAppRating.TriggerEvent"/> when it chooses.</summary>
    public bool IsHandledManually;
#pragma warning restore CA1051
}
