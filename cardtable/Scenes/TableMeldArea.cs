using System.Numerics;

namespace CardSystem.Scenes;

/// <summary>A meld area that lays its melds out in rows of three, left to right and then downwards.</summary>
public sealed class TableMeldArea : MeldAreaHolderCS
{
    /// <summary>Melds per row.</summary>
    public int columns = 3;

    /// <summary>Step between melds of a row and between rows, in area units.</summary>
    public Vector2 meldStep = new(2.9f, -1.75f);

    /// <inheritdoc />
    public override void AdjustMeldPositions(Set? newSet)
    {
        var index = 0;
        foreach (var meld in meldHolders)
        {
            if (!meld)
                continue;
            meld.Transform.LocalPosition = new Vector3(index % columns * meldStep.X, index / columns * meldStep.Y, 0);
            index++;
        }
    }
}
