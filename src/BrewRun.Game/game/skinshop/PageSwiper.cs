using System.Collections;
using System.Numerics;
using BrewRun.Platform.Core;
using BrewRun.Platform.Timing;
using BrewRun.Platform.UI;

namespace Scripts.SkinShop;

/// <summary>
/// Drags the row of grid pages sideways with the finger and, when the finger lifts, glides it to
/// the next or previous page (a drag of at least a fifth of the screen) or back to where it rested.
/// Past the first or the last page nothing moves, and whatever a drag did there is glided back.
/// </summary>
public class PageSwiper : Behaviour, IDragHandler, IEndDragHandler
{
    private Vector3 _defaultPanelLocation;
    private Vector3 _panelLocation;
    private float _percentThreshold = 0.2f;
    private float _easing = 0.5f;
    private int _index;
    private int _maxIndex;
    private Routine? _glide;

    public event EventHandler<int>? OnChangePageIndex;

    /// <summary>The page shown, from 0.</summary>
    public int Index => _index;

    public int MaxIndex => _maxIndex;

    /// <summary>Width of one page: the screen's, in reference pixels.</summary>
    public float ScreenWidth { get; set; } = Canvas.ReferenceResolution.X;

    public float PercentThreshold
    {
        get => _percentThreshold;
        set => _percentThreshold = value;
    }

    public float Easing
    {
        get => _easing;
        set => _easing = value;
    }

    public void SetMaxIndex(int count) => _maxIndex = count;

    public void ClearPanelList()
    {
        StopCoroutine(_glide);
        _index = 0;
        _maxIndex = 0;
        Transform.LocalPosition = _defaultPanelLocation;
        _panelLocation = _defaultPanelLocation;
    }

    public void OnDrag(PointerEventData eventData)
    {
        var d = eventData.PressPosition.X - eventData.Position.X;
        if (PastTheEnds(d))
        {
            return;
        }

        StopCoroutine(_glide);
        var at = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(_panelLocation.X - d, at.Y, at.Z);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        var d = eventData.PressPosition.X - eventData.Position.X;
        var p = d / ScreenWidth;
        var target = _panelLocation;
        if (!PastTheEnds(d) && MathF.Abs(p) >= _percentThreshold)
        {
            _index += p > 0f ? 1 : -1;
            FireOnChangePageIndex();
            target.X += p > 0f ? -ScreenWidth : ScreenWidth;
        }

        // Past the ends the row may still stand where an earlier move of this drag left it.
        StopCoroutine(_glide);
        _glide = StartCoroutine(SmoothMove(Transform.LocalPosition, target, _easing));
        _panelLocation = target;
    }

    protected virtual void FireOnChangePageIndex() => OnChangePageIndex?.Invoke(this, _index);

    protected override void Awake()
    {
        _defaultPanelLocation = Transform.LocalPosition;
        _panelLocation = _defaultPanelLocation;
    }

    private bool PastTheEnds(float d) => (d < 0f && _index == 0) || (d > 0f && _index >= _maxIndex - 1);

    private IEnumerator SmoothMove(Vector3 start, Vector3 end, float seconds)
    {
        var t = 0f;
        while (t <= 1f)
        {
            t += GameObject.World.Time.DeltaTime / seconds;
            var s = Math.Clamp(SmoothStep(t), 0f, 1f);
            Transform.LocalPosition = start + ((end - start) * s);
            yield return null;
        }
    }

    private static float SmoothStep(float t)
    {
        var x = Math.Clamp(t, 0f, 1f);
        return x * x * (3f - (2f * x));
    }
}
