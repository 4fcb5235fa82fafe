using Engine;

namespace CardSystem;

/// <summary>A team of players and its meld area.</summary>
public class TeamCS : Component
{
    /// <summary>The human's team.</summary>
    public const int Us = 0;

    /// <summary>The computer's team.</summary>
    public const int Them = 1;

#pragma warning disable CA1051 // scene data
    /// <summary>The team's meld area.</summary>
    public CardHolderCS? meldArea;
    /// <summary>The team's id.</summary>
    public int id;
    /// <summary>The team's players, in player order.</summary>
    public List<PlayerCS> players = [];
#pragma warning restore CA1051

    /// <summary>Takes the team's players from the round's players, its id, and readies its meld area.</summary>
    public virtual void Initialize(int id, PlayerCS?[] players)
    {
        ArgumentNullException.ThrowIfNull(players);
        foreach (var player in players)
        {
            if (player is not null && ReferenceEquals(player.team, this))
                this.players.Add(player);
        }
        this.id = id;
        meldArea?.Initialize();
    }
}
