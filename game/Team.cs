using CardSystem;

namespace Zenq;

/// <summary>The game's team: the table's team with its meld area.</summary>
public class Team : TeamCS;
