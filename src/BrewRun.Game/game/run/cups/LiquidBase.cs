using BrewRun.Platform.Core;
using BrewRun.Platform.Physics;
using BrewRun.Platform.Rendering;
using OstrelCore.Scripts.Haptics;
using OstrelCore.Scripts.Managers;
using Scripts.Managers;

namespace Scripts.InGame;

/// <summary>
/// The coffee inside a cup model. Fillers pour into it; <see cref="CurrentFill"/> runs from empty
/// (0) to full (1), and the material's "_Fill" shows it as a height between 0 and <see cref="maxFill"/>.
/// </summary>
public class LiquidBase : Behaviour
{
    public static readonly int FillId = Material.PropertyToId("_Fill");

    public float startFill;
    public float maxFill = 0.9f;
    public Wobble? wobble;
    public MeshRenderer? meshRenderer;
    public Collider? col;

    private AudioManager? _audioManager;
    private bool _firstAttempt;

    public float CurrentFill { get; private set; }

    public void UpdateFill(float amount)
    {
        if (CurrentFill >= 1f)
        {
            if (!_firstAttempt)
            {
                // A full cup turns solid at the next filler, so further pours pass it by.
                _firstAttempt = true;
                if (col is not null)
                {
                    col.IsTrigger = false;
                }
            }

            return;
        }

        if (meshRenderer is not { } renderer || !renderer.Material.HasProperty(FillId))
        {
            return;
        }

        Singleton.Get<HapticManager>()?.GiveSuccessHaptic();
        CurrentFill = Math.Clamp(CurrentFill + amount, 0f, 1f);
        renderer.Material.SetFloat(FillId, maxFill * CurrentFill);
        _audioManager?.PlayPouringSound();
    }

    /// <summary>Shows the coffee on the renderer's material again, after the model changed the material it shows.</summary>
    public void ShowFill()
    {
        if (meshRenderer is { } renderer && renderer.Material.HasProperty(FillId))
        {
            renderer.Material.SetFloat(FillId, maxFill * CurrentFill);
        }
    }

    /// <summary>
    /// Takes over <paramref name="other"/>'s coffee, as a cup's new model after an upgrade holds the
    /// drink the old one held: the same share of full, shown at this liquid's height, solid if it was.
    /// </summary>
    public void TakeFillFrom(LiquidBase other)
    {
        if (other == this)
        {
            return;
        }

        CurrentFill = other.CurrentFill;
        _firstAttempt = other._firstAttempt;
        if (col is not null)
        {
            col.IsTrigger = !_firstAttempt;
        }

        if (meshRenderer is { } renderer && renderer.Material.HasProperty(FillId))
        {
            renderer.Material.SetFloat(FillId, maxFill * CurrentFill);
        }
    }

    public void EnableWobble() => SetWobble(true);

    public void DisableWobble() => SetWobble(false);

    private void SetWobble(bool on)
    {
        if (wobble is not null)
        {
            wobble.Enabled = on;
        }
    }

    protected override bool CanBeMadeNew => true;

    protected override void ResetToNew()
    {
        base.ResetToNew();
        startFill = 0f;
        maxFill = 0.9f;
        wobble = null;
        meshRenderer = null;
        col = null;
        _audioManager = null;
        _firstAttempt = false;
        CurrentFill = 0f;
    }

    protected override void Awake()
    {
        // A model that names no wobble still sloshes: the wobble goes on the liquid's renderer.
        if (wobble is null && meshRenderer is not null)
        {
            wobble = meshRenderer.GetComponent<Wobble>() ?? meshRenderer.GameObject.AddComponent<Wobble>();
            wobble.meshRenderer ??= meshRenderer;
        }

        // The liquid's material carries "_Fill" from here on, whatever the model set on it before.
        if (meshRenderer is { } renderer)
        {
            renderer.Material.SetFloat(FillId, startFill);
            CurrentFill = maxFill > 0f ? Math.Clamp(startFill / maxFill, 0f, 1f) : 0f;
        }
    }

    protected override void Start()
    {
        EnableWobble();
        _audioManager = Singleton.Get<AudioManager>();
    }
}
