namespace Scripts.InGame;

/// <summary>
/// What a level asks of its bonus stretch: the money-stack slots and how many times its value a
/// thrown cup pays, the ladder's first rank value and step, its runs of small ranks, the money one
/// whole rank value stands for, and how long the climb takes.
/// </summary>
public readonly record struct BonusStageSettings(int Slots, float LadderStart, float RankStep, int Roots, int SmallRanks, float ClimbSeconds, float Pays = 1f, float RankMoney = 1f);
