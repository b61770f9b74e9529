using Scripts.Levels;

namespace Scripts.AutoPlay;

/// <summary>A sign ahead as the bot sees it this frame: its meaning, where it stands across the track, its half width and how much it weighs by distance.</summary>
internal readonly record struct SignInView(PieceMeaning Meaning, float X, float HalfWidth, float Weight);
