namespace Scripts.InGame;

/// <summary>
/// What a level asks of its bonus stretch: the money-stack slots, the ladder's first rank value
/// and step, its runs of small ranks, and how long the climb takes.
/// </summary>
public readonly record struct BonusStageSettings(int Slots, float LadderStart, float RankStep, int Roots, int SmallRanks, float ClimbSeconds);
