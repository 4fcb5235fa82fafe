using CorvaneCore.DeviceApps.Android;
using CorvaneCore.Threading;

/// <summary>Five stars open the app's store page, from the main thread.</summary>
public sealed class RatingLogicFiveStarsAndroid(string bundleId) : IRatingLogicOfFiveStars
{
    private readonly string _bundleId = bundleId;

    /// <inheritdoc />
    public void UserRatedFiveStars() => ThreadManager.Instance.RunOnMainThread(() => PackageManager.LaunchStoreForApp(_bundleId));
}
