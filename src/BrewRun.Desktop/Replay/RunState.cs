using Scripts.RunReport;

namespace BrewRun.Desktop.Replay;

/// <summary>
/// The figures a run report is made of, as they stand after a frame: the money, the level's money,
/// the cups gathered, lost (by cause), sold and thrown, and the levels finished. A replay writes
/// them only on the frames they change, and compares them frame by frame on playback.
/// </summary>
public readonly record struct RunState(int Money, int LevelMoney, int Gathered, int LostToWalls, int LostToStompers, int LostToHoles, int LostToCustomers, int Sold, int Thrown, int Levels)
{
    public const int Fields = 10;

    public static RunState Of(GameplayView view, int levelsFinished)
    {
        ArgumentNullException.ThrowIfNull(view);
        var stats = RunStatistics.For(view.World);
        var score = view.Score;
        return new RunState(
            score?.GameScore ?? 0,
            score?.LevelScore ?? 0,
            stats.CupsGathered,
            stats.CupsLost(CupLoss.Wall),
            stats.CupsLost(CupLoss.Stomper),
            stats.CupsLost(CupLoss.Hole),
            stats.CupsLost(CupLoss.Customer),
            stats.CupsSold,
            stats.CupsThrown,
            levelsFinished);
    }

    public void Write(BinaryWriter writer)
    {
        ArgumentNullException.ThrowIfNull(writer);
        writer.Write(Money);
        writer.Write(LevelMoney);
        writer.Write(Gathered);
        writer.Write(LostToWalls);
        writer.Write(LostToStompers);
        writer.Write(LostToHoles);
        writer.Write(LostToCustomers);
        writer.Write(Sold);
        writer.Write(Thrown);
        writer.Write(Levels);
    }

    public static RunState Read(BinaryReader reader)
    {
        ArgumentNullException.ThrowIfNull(reader);
        return new RunState(
            reader.ReadInt32(), reader.ReadInt32(), reader.ReadInt32(), reader.ReadInt32(), reader.ReadInt32(),
            reader.ReadInt32(), reader.ReadInt32(), reader.ReadInt32(), reader.ReadInt32(), reader.ReadInt32());
    }

    public string Describe() =>
        $"money {Money}, level money {LevelMoney}, cups gathered {Gathered}, lost {LostToWalls}/{LostToStompers}/{LostToHoles}/{LostToCustomers} (wall/stomper/hole/customer), sold {Sold}, thrown {Thrown}, levels finished {Levels}";
}
