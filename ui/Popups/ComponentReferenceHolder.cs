using Engine;

namespace ModalSystem.Scripts.Popups;

/// <summary>Keeps a reference to a sibling component of type <typeparamref name="T"/>.</summary>
public abstract class ComponentReferenceHolder<T> : Component where T : Component
{
    private T? _referenceComponent;

    /// <summary>The sibling component, looked up when none is held.</summary>
    public T? ReferenceComponent => _referenceComponent is not null && !_referenceComponent.IsDestroyed
        ? _referenceComponent
        : _referenceComponent = GameObject.GetComponent<T>();
}
