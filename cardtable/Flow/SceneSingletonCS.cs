using Engine;

namespace CardSystem;

/// <summary>
/// Base of the play, game and round singletons: one published instance per scene level, created with its scene object
/// and owning that level's save handler. A second instance destroys its own object and never replaces the first.
/// </summary>
public abstract class SceneSingletonCS<T> : Component where T : SceneSingletonCS<T>
{
    private static T? published;

    /// <summary>The published singleton; one whose scene object has been destroyed counts as none.</summary>
    public static T? instance => published is not null && !published.IsDestroyed ? published : null;

    /// <summary>The level's save handler, made by <see cref="CreateDataHandler"/>.</summary>
    public DataHandlerBase? data;

    /// <summary>Whether the level's save handler loads and writes its file.</summary>
    public bool persistenceEnabled = true;

    /// <summary>A save file slot for developers; the table does not read it.</summary>
    public TextAsset? debugSaveFile;

    /// <summary>Whether this object is the published singleton (false for a duplicate that destroyed itself).</summary>
    protected bool IsPublished => ReferenceEquals(instance, this);

    /// <summary>Publishes this object and creates the save handler, unless another instance is already published.</summary>
    public virtual void Initialize()
    {
        var current = instance;
        if (current is not null && !ReferenceEquals(current, this))
        {
            DestroyImmediate(GameObject);
            return;
        }
        published = (T)this;
        data = CreateDataHandler();
    }

    /// <summary>Creates the level's save handler, which loads its save file at once.</summary>
    protected abstract DataHandlerBase? CreateDataHandler();

    /// <inheritdoc />
    protected override void OnCreated() => Initialize();
}
