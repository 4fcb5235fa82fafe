using ModalSystem.Scripts.Showable;

namespace ModalSystem.Scripts.Modals;

/// <summary>The base of ordinary centred popups and panels.</summary>
public abstract class BaseModal : AShowable
{
}
