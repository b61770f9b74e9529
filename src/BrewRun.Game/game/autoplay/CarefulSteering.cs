using System.Numerics;
using BrewRun.Platform.Core;
using Scripts.InGame;
using Scripts.Levels;
using Scripts.RunReport;

namespace Scripts.AutoPlay;

/// <summary>
/// The careful bot's choice of lane: from the <see cref="PieceSign"/>s ahead of the stack, where
/// they stand and how wide they are, and the size of the stack it carries, the lane across the
/// track with the best view ahead. It keeps its cups off the tills when the finish's arch shows
/// that a thrown cup pays more than a sold one. It reads only what a player sees and allocates
/// nothing a frame.
/// </summary>
internal sealed class CarefulSteering
{
    private const float LookAhead = 26f;
    private const float HandHalfWidth = 0.55f;
    private const float CupHalfWidth = 0.35f;

    // Half the width of what a hazard must miss (the hand, a cup with its sway), and the room to spare beyond it.
    private const float BodyHalfWidth = 0.6f;
    private const float SpareRoom = 0.5f;

    // How far ahead of the hand a hazard starts to matter, per carried cup and at most; and the extra look before that.
    private const float ReachPerCup = 2f;
    private const float MaxReach = 60f;
    private const float Lead = 8f;

    // A piece is out of play once the hand is this far past it, and forgotten once a stun cannot throw the hand back under it.
    private const float HandPassed = 0.8f;
    private const float ThrownBack = 8f;
    private const float LaneStep = 0.25f;

    // How much more a hazard weighs when it would cut off the whole stack rather than only the front cup.
    private const float PastStakeWeight = 3f;

    // The swaying stack lags the hand, so the bot aims for the middle of what it wants, not its edge.
    private const float CentreBonus = 0.5f;
    private const int WorthSelling = 6;

    // A till pays a cup's value once.
    private const float TillPays = 1f;

    private readonly GameplayView _view;

    // The level's signs, gathered once a level and kept in track order; reused, and both lists made
    // with room for more signs than a level holds, so no frame of play grows them.
    private readonly List<PieceSign> _signs = new(512);
    private readonly Comparison<PieceSign> _byDistance = static (a, b) => a.Transform.Position.Z.CompareTo(b.Transform.Position.Z);
    private readonly List<SignInView> _inView = new(128);
    private Component? _signsOf;
    private int _nextSign;
    private bool _keepForFinish;

    public CarefulSteering(GameplayView view) => _view = view;

    // The lane with the best view ahead: what helps counts for it, what hurts against it, a till
    // only once the stack is worth selling, nearer things more, and a small cost for moving at all.
    // A cup between the hand and the stack's front still counts: swinging the stack across takes it.
    public float Target(Player player, Vector3 hand)
    {
        GatherSigns();
        var front = player.GetFollowStack() is { } last && EngineObject.Exists(last) ? MathF.Max(last.Transform.Position.Z, hand.Z) : hand.Z;
        var carried = player.StackList.Count;
        var selling = carried >= WorthSelling;

        // Each stack point trails the one nearer the hand, so a cup crosses a piece in the lane the
        // hand held some way before it got there: a hazard matters from that far ahead of the hand
        // until the hand itself is past it.
        var reach = MathF.Min(MaxReach, ReachPerCup * carried);
        while (_nextSign < _signs.Count && (Behind(_signs[_nextSign], hand.Z, ThrownBack) || Carried(_signs[_nextSign])))
        {
            _nextSign++;
        }

        _inView.Clear();
        for (var i = _nextSign; i < _signs.Count; i++)
        {
            var sign = _signs[i];
            if (Behind(sign, hand.Z, HandPassed) || Carried(sign))
            {
                continue;
            }

            var at = sign.Transform.Position;
            if (at.Z > front + LookAhead && at.Z > hand.Z + reach + Lead)
            {
                break;
            }

            // Every cup a till sells is one the finish would have paid more for: kept for the
            // finish, the stack gives the till as wide a berth as a hazard.
            var meaning = sign.Meaning == PieceMeaning.Sell && _keepForFinish ? PieceMeaning.Avoid : sign.Meaning;
            var weight = meaning == PieceMeaning.Avoid
                ? 1f / (1f + MathF.Max(0f, at.Z - hand.Z - reach) / 4f)
                : 1f / (1f + MathF.Max(0f, at.Z - front) / 6f);

            // A cup that meets a hazard takes every newer cup (those already past it) off with it, so
            // a hazard nearer the hand than the stack's front puts that much more of the stack at stake.
            if (meaning == PieceMeaning.Avoid && front > hand.Z)
            {
                weight *= 1f + PastStakeWeight * Math.Clamp((front - at.Z) / (front - hand.Z), 0f, 1f);
            }

            _inView.Add(new SignInView(meaning, at.X, sign.HalfWidth, weight, at.Z <= hand.Z + reach));
        }

        // Thrown back: whatever stands in this lane hit us, so the lane itself is to be left.
        var stunned = player.CurrentMoveSpeed < 0f;
        var bound = player.XBound;
        var best = hand.X;
        var bestScore = float.NegativeInfinity;
        for (var x = -bound; x <= bound + 1e-3f; x += LaneStep)
        {
            var score = -0.05f * MathF.Abs(x - hand.X);
            if (stunned && MathF.Abs(x - hand.X) < HandHalfWidth * 2f)
            {
                score -= 3f;
            }

            foreach (var sign in _inView)
            {
                // The gap between the lane and the piece's edge. Inside it the cost grows with the
                // depth, so where every lane is touched the one least inside wins; a carried stack
                // sways, so what hurts wants a little room to spare where there is space for it.
                var gap = MathF.Abs(x - sign.X) - sign.HalfWidth;

                // A hazard within the stack's reach is crossed by cups in lanes the hand holds from
                // now on, so moving across it sweeps the stack through it: from a clear lane, the way
                // across counts as standing in it.
                if (sign.Meaning == PieceMeaning.Avoid && sign.InReach && MathF.Abs(hand.X - sign.X) - sign.HalfWidth >= BodyHalfWidth)
                {
                    gap = MathF.Min(gap, SweptGap(hand.X, x, sign));
                }

                // A free cup is caught by touching it; a station's lane is used only by a cup inside it.
                var into = sign.HalfWidth > HandHalfWidth ? -CupHalfWidth : CupHalfWidth;
                score += sign.Meaning switch
                {
                    PieceMeaning.Attract when gap < into => sign.Weight * (1f + CentreBonus * (into - gap) / (into + sign.HalfWidth)),
                    PieceMeaning.Avoid when gap < BodyHalfWidth => -(8f + 4f * (BodyHalfWidth - gap)) * sign.Weight,
                    PieceMeaning.Avoid when gap < BodyHalfWidth + SpareRoom => -2f * sign.Weight * (BodyHalfWidth + SpareRoom - gap) / SpareRoom,
                    PieceMeaning.Sell when gap < into => selling ? 3f * sign.Weight : -1f * sign.Weight,
                    _ => 0f,
                };
            }

            if (score > bestScore + 1e-4f)
            {
                bestScore = score;
                best = x;
            }
        }

        return best;
    }

    // The gap between a piece's edge and the nearest lane the hand passes moving from `from` to `to`.
    private static float SweptGap(float from, float to, SignInView sign)
    {
        var low = MathF.Min(from, to);
        var high = MathF.Max(from, to);
        var nearest = Math.Clamp(sign.X, low, high);
        return MathF.Abs(nearest - sign.X) - sign.HalfWidth;
    }

    // Gone, or more than `margin` behind the hand.
    private static bool Behind(PieceSign sign, float handZ, float margin) =>
        !EngineObject.Exists(sign) || sign.Transform.Position.Z + sign.Length < handZ - margin;

    // A cup already riding on the stack.
    private static bool Carried(PieceSign sign) => sign.Meaning == PieceMeaning.Attract && sign.GetComponentInParent<PlayerHolder>() is not null;

    private void GatherSigns()
    {
        var level = _view.Game?.LevelManager?.CurrentLevel;
        if (ReferenceEquals(level, _signsOf) || level is null)
        {
            return;
        }

        _signsOf = level;
        _nextSign = 0;
        _signs.Clear();
        level.GameObject.GetComponentsInChildren(_signs);
        _signs.Sort(_byDistance);
        _keepForFinish = level.GameObject.GetComponentInChildren<BuckJumpLine>() is { } line && line.payFactor > TillPays;
    }
}
