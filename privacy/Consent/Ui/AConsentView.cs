using Engine;

namespace Corvane.Modules.Consent.Ui;

/// <summary>The common base of the consent panel's country views.</summary>
public abstract class AConsentView : Component
{
}
