using System.Numerics;
using BrewRun.Platform.Core;
using BrewRun.Platform.Input;
using BrewRun.Platform.UI;
using Scripts.InGame;
using Scripts.Levels;
using Scripts.RunReport;
using Scripts.UI;

namespace Scripts.AutoPlay;

/// <summary>
/// Plays the game as a person does, through one finger: it taps the start area of the pre-start
/// screen, the next-level or restart button of the card that ends a level (at the rectangles
/// those controls take on screen), and during the run drags the finger sideways to steer. It
/// looks at the track as a player does: the <see cref="PieceSign"/>s ahead of the stack, where
/// they stand and how wide they are, and the size of the stack it carries. It never calls the
/// game. The host calls <see cref="BeforeFrame"/> once a frame, before the world runs it.
/// </summary>
public sealed class AutoPlayer
{
    public const int FingerIndex = 0;

    // A person takes a moment to see a new screen before pressing on it.
    private const double ReactionSeconds = 0.4;
    private const double RetrySeconds = 1.5;

    // The finger steers from the lower middle of the screen, clear of the top bar.
    private const float GripX = 270f;
    private const float GripY = 300f;
    private const float FingerMargin = 40f;

    // How far the finger travels for one unit of hand travel, and how much of the gap it closes a frame.
    private const float PixelsPerUnit = 80f;
    private const float SteerGain = 0.5f;
    private const float MaxPixelsPerFrame = 60f;
    private const float DeadZonePixels = 2.5f;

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

    private static readonly string[] _wayBackWords = ["back", "close", "continue", "no thanks", "later"];

    private readonly GameplayView _view;
    private readonly List<Button> _buttons = new();
    private readonly AutoPlayStyle _style;
    private readonly Random _random;

    // The level's signs, gathered once a level and kept in track order; reused, so a frame allocates nothing.
    private readonly List<PieceSign> _signs = new();
    private readonly Comparison<PieceSign> _byDistance = static (a, b) => a.Transform.Position.Z.CompareTo(b.Transform.Position.Z);
    private readonly List<SignInView> _inView = new();
    private Component? _signsOf;
    private int _nextSign;

    private Screen _screen;
    private double _screenSince;
    private double _lastTap = double.NegativeInfinity;
    private bool _fingerDown;
    private Vector2 _finger;
    private bool _liftNextFrame;
    private float _carelessTarget;
    private double _carelessUntil;

    public AutoPlayer(GameplayView view, AutoPlayStyle style, int seed)
    {
        ArgumentNullException.ThrowIfNull(view);
        _view = view;
        _style = style;
        _random = new Random(seed);
    }

    private enum Screen
    {
        Elsewhere,
        Covered,
        PreStart,
        Running,
        Won,
        Failed,
    }

    public AutoPlayStyle Style => _style;

    /// <summary>Whether the host's own layers (an advertisement, the pause card) cover the game; the bot waits under them.</summary>
    public Func<bool>? IsScreenCovered { get; set; }

    private World World => _view.World;

    private FingerLayer Fingers => World.Fingers;

    private double Now => World.Time.RealTimeSinceStartAsDouble;

    /// <summary>Looks at the screen and feeds this frame's finger events.</summary>
    public void BeforeFrame()
    {
        if (_liftNextFrame)
        {
            _liftNextFrame = false;
            Lift();
            return;
        }

        var screen = Look();
        if (screen != _screen)
        {
            _screen = screen;
            _screenSince = Now;
            if (screen != Screen.Running)
            {
                Lift();
            }
        }

        var ui = _view.Ui;
        switch (screen)
        {
            case Screen.PreStart:
                if (Ready() && StartArea(ui) is { } start)
                {
                    Tap(start);
                }

                break;
            case Screen.Won:
                if (Ready() && ui?.nextLevelButton is { } next && ButtonCentre(next) is { } nextAt)
                {
                    Tap(nextAt);
                }

                break;
            case Screen.Failed:
                if (Ready() && ui?.restartButton is { } restart && ButtonCentre(restart) is { } restartAt)
                {
                    Tap(restartAt);
                }

                break;
            case Screen.Running:
                Steer();
                break;
            case Screen.Elsewhere:
                if (Ready() && WayBack() is { } backAt)
                {
                    Tap(backAt);
                }

                break;
        }
    }

    private Screen Look()
    {
        if (IsScreenCovered?.Invoke() == true)
        {
            return Screen.Covered;
        }

        if (_view.Ui is not { } ui)
        {
            return Screen.Elsewhere;
        }

        if (GameplayView.IsShown(ui.winPanel))
        {
            return Screen.Won;
        }

        if (GameplayView.IsShown(ui.gameOverPanel))
        {
            return Screen.Failed;
        }

        if (_view.IsRunning)
        {
            return Screen.Running;
        }

        return GameplayView.IsShown(ui.earlyGame) ? Screen.PreStart : Screen.Elsewhere;
    }

    private bool Ready() => Now - _screenSince >= ReactionSeconds && Now - _lastTap >= RetrySeconds;

    private void Tap(Vector2 at)
    {
        Lift();
        Fingers.Feed(FingerIndex, at, FingerPhase.Down);
        _finger = at;
        _fingerDown = true;
        _liftNextFrame = true;
        _lastTap = Now;
    }

    private void Lift()
    {
        if (_fingerDown)
        {
            _fingerDown = false;
            Fingers.Feed(FingerIndex, _finger, FingerPhase.Up);
        }
    }

    // A point of the start control's rectangle that a press reaches (not one of the buttons over it).
    private Vector2? StartArea(Managers.UIManager? ui)
    {
        var control = ui?.earlyGame?.GetComponentInChildren<StartControl>();
        var area = control?.GetComponent<UIElement>();
        if (area is null)
        {
            return null;
        }

        var rect = area.GetScreenRect();
        var hits = UIEventSystem.For(World);
        for (var i = 0; i < 5; i++)
        {
            var at = new Vector2(rect.Center.X, rect.Y + rect.Height * (0.55f + 0.1f * ((i + 1) / 2) * (i % 2 == 0 ? 1 : -1)));
            if (hits.Raycast(at)?.GameObject == control!.GameObject)
            {
                return at;
            }
        }

        return null;
    }

    // Another screen (the coffee shop, a popup): the button whose caption reads as the way back to the run.
    private Vector2? WayBack()
    {
        if (!AnyButtonOnACanvas())
        {
            return null;
        }

        _buttons.Clear();
        World.FindObjectsByType(_buttons);
        foreach (var button in _buttons)
        {
            var caption = button.GetComponentInChildren<Text>()?.Value;
            if (caption is not null && ReadsAsWayBack(caption) && ButtonCentre(button) is { } at && UIEventSystem.For(World).Raycast(at)?.GetComponentInParent<Button>() == button)
            {
                return at;
            }
        }

        return null;
    }

    // A button is pressed through what a hit on a canvas finds, so one outside every canvas's tree
    // is never the way back: with none on a canvas there is nothing to look for among the world's
    // objects (most frames between the finish and the end card).
    private bool AnyButtonOnACanvas()
    {
        var canvases = UIEventSystem.For(World).Canvases;
        for (var i = 0; i < canvases.Count; i++)
        {
            if (canvases[i].Transform.Root.GameObject.GetComponentInChildren<Button>() is not null)
            {
                return true;
            }
        }

        return false;
    }

    private static bool ReadsAsWayBack(string caption)
    {
        foreach (var word in _wayBackWords)
        {
            if (caption.Contains(word, StringComparison.OrdinalIgnoreCase))
            {
                return true;
            }
        }

        return false;
    }

    private static Vector2? ButtonCentre(Button button)
    {
        if (!button.GameObject.ActiveInHierarchy || button.GetComponent<UIElement>() is not { } face)
        {
            return null;
        }

        return face.GetScreenRect().Center;
    }

    private void Steer()
    {
        if (_view.Player is not { } player)
        {
            return;
        }

        if (!_fingerDown)
        {
            Grip();
            return;
        }

        var hand = player.Transform.Position;
        var target = _style == AutoPlayStyle.Careless ? CarelessTarget(player) : CarefulTarget(player, hand);
        var pixels = Math.Clamp((target - hand.X) * PixelsPerUnit * SteerGain, -MaxPixelsPerFrame, MaxPixelsPerFrame);
        if (MathF.Abs(pixels) < DeadZonePixels)
        {
            return;
        }

        var x = _finger.X + pixels;
        if (x < FingerMargin || x > Fingers.ScreenSize.X - FingerMargin)
        {
            // Out of room on the screen: lift and take a fresh grip in the middle, as a thumb does.
            Lift();
            return;
        }

        _finger = new Vector2(x, _finger.Y);
        Fingers.Feed(FingerIndex, _finger, FingerPhase.Move);
    }

    private void Grip()
    {
        var hits = UIEventSystem.For(World);
        for (var i = 0; i < 3; i++)
        {
            var at = new Vector2(GripX, GripY + 120f * i);
            if (hits.Raycast(at) is null)
            {
                _finger = at;
                _fingerDown = true;
                Fingers.Feed(FingerIndex, at, FingerPhase.Down);
                return;
            }
        }
    }

    private float CarelessTarget(Player player)
    {
        if (Now >= _carelessUntil)
        {
            _carelessTarget = (float)(_random.NextDouble() * 2.0 - 1.0) * player.XBound;
            _carelessUntil = Now + 0.4 + _random.NextDouble() * 0.8;
        }

        return _carelessTarget;
    }

    // The lane with the best view ahead: what helps counts for it, what hurts against it, a till
    // only once the stack is worth selling, nearer things more, and a small cost for moving at all.
    // A cup between the hand and the stack's front still counts: swinging the stack across takes it.
    private float CarefulTarget(Player player, Vector3 hand)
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

            var weight = sign.Meaning == PieceMeaning.Avoid
                ? 1f / (1f + MathF.Max(0f, at.Z - hand.Z - reach) / 4f)
                : 1f / (1f + MathF.Max(0f, at.Z - front) / 6f);

            // A cup that meets a hazard takes every newer cup (those already past it) off with it, so
            // a hazard nearer the hand than the stack's front puts that much more of the stack at stake.
            if (sign.Meaning == PieceMeaning.Avoid && front > hand.Z)
            {
                weight *= 1f + PastStakeWeight * Math.Clamp((front - at.Z) / (front - hand.Z), 0f, 1f);
            }

            _inView.Add(new SignInView(sign.Meaning, at.X, sign.HalfWidth, weight, at.Z <= hand.Z + reach));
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
    }
}
