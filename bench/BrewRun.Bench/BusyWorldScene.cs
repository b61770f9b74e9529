using System.Collections;
using System.Numerics;
using BrewRun.Platform.Animation;
using BrewRun.Platform.Core;
using BrewRun.Platform.Timing;

namespace BrewRun.Bench;

/// <summary>
/// The engine benchmark's world with everything a level keeps busy on top of its physics: every
/// cup swaying under an animator that a routine knocks into a bounce now and then, and the run's
/// HUD with its money, progress and breathing hint changing every frame.
/// </summary>
internal static class BusyWorldScene
{
    public const int RoutineCount = 100;

    private static readonly int HitHash = Animator.StringToHash("Hit");

    public static World Build()
    {
        var world = EngineScene.Build();
        var controller = CupController();
        var cups = new List<Animator>();
        var movers = new List<EngineScene.ContactCounter>();
        world.FindObjectsByType(movers);
        foreach (var mover in movers)
        {
            var animator = mover.GameObject.AddComponent<Animator>();
            animator.Controller = controller;
            cups.Add(animator);
        }

        for (var i = 0; i < RoutineCount; i++)
        {
            var knocker = new GameObject("knocker " + i).AddComponent<Knocker>();
            knocker.Targets = cups;
            knocker.First = i;
            knocker.Interval = 0.1f + i % 7 * 0.05f;
        }

        var screen = BenchScreen.Build(level: 12, money: 0, progress: 0f);
        screen.GameObject.AddComponent<HudTicker>().Screen = screen;
        world.RunFrame(0.02f);
        return world;
    }

    /// <summary>Sway while idle; a "Hit" trigger plays a short bounce that goes back to the sway when done.</summary>
    private static AnimatorController CupController()
    {
        var controller = new AnimatorController("Cup");
        controller.AddTrigger("Hit");
        var idle = controller.AddState("Idle", new DelegateMotion((t, n) => t.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.05f * MathF.Sin(n * MathF.Tau))), 1f, loop: true);
        var bounce = controller.AddState("Bounce", new DelegateMotion((t, n) => t.LocalScale = new Vector3(1f, 1f + 0.2f * MathF.Sin(n * MathF.PI), 1f)), 0.4f);
        idle.AddTransition(bounce).When("Hit");
        bounce.AddTransition(idle).WithExitTime(1f);
        return controller;
    }

    /// <summary>A routine that knocks the cups one after another at its own pace, forever.</summary>
    private sealed class Knocker : Behaviour
    {
        public List<Animator> Targets { get; set; } = [];

        public int First { get; set; }

        public float Interval { get; set; } = 0.2f;

        protected override void Start() => StartCoroutine(Knock());

        private IEnumerator Knock()
        {
            // One wait object for the routine's whole life: yielding it again allocates nothing.
            var wait = new WaitForSeconds(Interval);
            for (var i = First; ; i += RoutineCount)
            {
                yield return wait;
                Targets[i % Targets.Count].SetTrigger(HitHash);
            }
        }
    }

    /// <summary>The money counts up and the progress bar fills, every frame.</summary>
    private sealed class HudTicker : Behaviour
    {
        // Money texts made once, so the ticking itself allocates nothing.
        private static readonly string[] MoneyTexts = Enumerable.Range(0, 64).Select(i => (i * 7).ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray();

        private int _tick;
        private float _progress;

        public Scripts.Managers.UIManager? Screen { get; set; }

        protected override void Update()
        {
            _tick = (_tick + 1) % MoneyTexts.Length;
            _progress = (_progress + 0.001f) % 1f;
            Screen!.SetGameScoreText(MoneyTexts[_tick]);
            Screen.SetLevelProgress(_progress);
        }
    }
}
