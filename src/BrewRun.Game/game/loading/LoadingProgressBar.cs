using System.Numerics;
using BrewRun.Platform.Core;
using BrewRun.Platform.UI;

namespace Scripts.Loading;

/// <summary>
/// Shows the loader's progress as a rounded bar that grows from the left and a percentage. The shown
/// value catches up with the load at a steady pace, so even a quick load is seen filling.
/// </summary>
public sealed class LoadingProgressBar : Behaviour
{
    private const float FillPerSecond = 4f;
    private const string PercentSuffix = "%";

    public ScreenLoader? loader;
    public Image? fill;
    public Text? percentText;
    public float fullWidth = 360f;

    private float _shown;
    private int _shownPercent = -1;

    /// <summary>The fraction the bar shows now, from 0 to 1.</summary>
    public float Shown => _shown;

    protected override void Start() => Show();

    protected override void Update()
    {
        var target = loader.Exists() ? loader!.Progress : 1f;
        _shown = MathF.Min(target, _shown + (FillPerSecond * GameObject.World.Time.DeltaTime));
        Show();
    }

    private void Show()
    {
        if (fill is not null)
        {
            // A sliver narrower than the bar is tall would lose its rounded ends.
            var height = fill.SizeDelta.Y;
            fill.Enabled = _shown > 0f;
            fill.SizeDelta = new Vector2(MathF.Max(height, fullWidth * _shown), height);
        }

        var percent = (int)MathF.Round(_shown * 100f);
        if (percentText is not null && percent != _shownPercent)
        {
            _shownPercent = percent;

            // Written digit by digit into the text's own buffer: no string per frame.
            percentText.SetNumber(percent, null, PercentSuffix);
        }
    }
}
