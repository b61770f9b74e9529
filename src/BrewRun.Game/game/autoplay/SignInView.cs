using Scripts.Levels;

namespace Scripts.AutoPlay;

/// <summary>
/// A sign ahead as the bot sees it this frame: its meaning, where it stands across the track, its
/// half width, how much it weighs by distance, and whether it is within the stack's reach (the
/// cups that cross it follow the lanes the hand holds from now on).
/// </summary>
internal readonly record struct SignInView(PieceMeaning Meaning, float X, float HalfWidth, float Weight, bool InReach);
