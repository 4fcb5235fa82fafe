/// <summary>The game's named sound effects.</summary>
public enum SoundClip
{
    /// <summary>A button press.</summary>
    button = 0,
    /// <summary>A card placed.</summary>
    card = 1,
    /// <summary>A move undone.</summary>
    undo = 2,
    /// <summary>A tooltip warning.</summary>
    warning = 3,
    /// <summary>A short tutorial ping.</summary>
    smallPing = 4,
    /// <summary>A bigger ping.</summary>
    bigPing = 5,
    /// <summary>A harp question (unused).</summary>
    harpQuestion = 6,
    /// <summary>A win.</summary>
    success = 7,
    /// <summary>A loss.</summary>
    loss = 8,
    /// <summary>A small mishap.</summary>
    oops = 9,
    /// <summary>Cards settling.</summary>
    cardTap = 10,
}
