namespace BrewRun.Bench;

/// <summary>What one play of a level through to its end card cost: the mean frame (one fixed step each) and the bytes per frame.</summary>
internal readonly record struct LevelPlay(int LevelIndex, int Cups, int Frames, double MeanMicroseconds, double BytesPerFrame, int AllocatingFrames, bool Ended);
