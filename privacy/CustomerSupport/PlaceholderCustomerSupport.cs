using CorvaneCore.Modules;

namespace CorvaneCore.CustomerSupport;

/// <summary>Serves customer support while it is switched off: both operations do nothing.</summary>
[Module(configurationType: typeof(CustomerSupportConfiguration), isPlaceholderModule: true)]
public sealed class PlaceholderCustomerSupport : ICustomerSupport
{
    /// <inheritdoc />
    public void OpenContactUs()
    {
    }

    /// <inheritdoc />
    public void SendAppRatingMessage(string message)
    {
    }
}
