using BrewRun.Platform.Core;
using OstrelCore.Scripts.Levels;
using Scripts.InGame;

namespace Scripts.Levels;

/// <summary>
/// Puts each piece of the level to sleep while the run is far from it and wakes it as the run
/// nears (<see cref="GameObject.SetAsleep"/>): a long level costs a step no more than a short one.
/// The run reaches from <see cref="Behind"/> behind the hand to <see cref="Ahead"/> ahead of it,
/// and to <see cref="PastStack"/> past the stack's front where a long stack reaches further.
/// </summary>
public sealed class PieceSleep : Behaviour
{
    /// <summary>The camera stands 13 behind the hand looking forward: nothing further back shows.</summary>
    public const float Behind = 20f;

    /// <summary>The fog hides everything 150 from the camera, 137 ahead of the hand; a piece wakes before it could show.</summary>
    public const float Ahead = 150f;

    /// <summary>The stack's front meets pieces first; a piece wakes well before a cup could touch it.</summary>
    public const float PastStack = 20f;

    /// <summary>Fixed steps between two looks: the run moves about a unit in them, far less than any margin above.</summary>
    public const int StepsBetweenLooks = 5;

    private readonly List<PieceReach> _pieces = new();
    private LevelMono? _level;
    private int _stepsWithPlayer;

    public int PieceCount => _pieces.Count;

    /// <summary>The objects made for one piece (the children of <paramref name="root"/> from <paramref name="firstChild"/> on), which it covers from <paramref name="near"/> to <paramref name="far"/> along the track.</summary>
    public void Add(Transform root, int firstChild, float near, float far)
    {
        ArgumentNullException.ThrowIfNull(root);
        for (var i = firstChild; i < root.ChildCount; i++)
        {
            _pieces.Add(new PieceReach(root.GetChild(i).GameObject, near, far));
        }
    }

    protected override void Awake() => _level = GetComponent<LevelMono>();

    protected override void FixedUpdate()
    {
        // Until the level has placed its player everything stays awake; then it looks at once, and
        // again every few steps of the level's own (so a level plays the same whenever it is built).
        if (_level?.Player is not { } player || !EngineObject.Exists(player) || _stepsWithPlayer++ % StepsBetweenLooks != 0)
        {
            return;
        }

        var hand = Transform.InverseTransformPoint(player.Transform.Position).Z;
        var stackFront = hand + PlayerBuilder.FirstPointDistance + player.StackList.Count * PlayerBuilder.PointSpacing;
        var back = hand - Behind;
        var front = Math.Max(hand + Ahead, stackFront + PastStack);
        for (var i = _pieces.Count - 1; i >= 0; i--)
        {
            // An object that left its piece (a gathered cup) or is gone is the piece's no longer,
            // even if it comes back under the level somewhere else.
            var piece = _pieces[i];
            var obj = piece.Object;
            if (obj.IsDestroyed || obj.Transform.Parent != Transform)
            {
                if (!obj.IsDestroyed)
                {
                    obj.SetAsleep(false);
                }

                _pieces.RemoveAt(i);
                continue;
            }

            obj.SetAsleep(piece.Far < back || piece.Near > front);
        }
    }
}
