using CorvaneCore.Configurations;

namespace CorvaneCore.CustomerSupport;

/// <summary>Settings of customer support: whether it is on and which help-centre categories it shows.</summary>
public sealed class CustomerSupportConfiguration : AConfigurationScriptable
{
    /// <summary>Ids of the help-centre categories to show; empty opens the contact form directly.</summary>
    public List<long> FaqIDs = [];
}
