using BrewRun.Platform.Timing;

namespace OstrelCore.Scripts.Utils;

/// <summary>
/// A stopwatch on game time. <see cref="GetTime"/> samples; <see cref="StopTime"/> reports the last
/// sample without taking a new one. Keep it in a mutable field: it is a value type. It samples the
/// clock in double, so the spans it reports stay exact however long the game has run.
/// </summary>
public struct OsTimer
{
    private double _startTime;
    private double _stopTime;
    private float _defaultTime;
    private bool _timeStatus;

    public OsTimer(bool timeStatus, float defaultStartTime)
    {
        _startTime = 0.0;
        _stopTime = 0.0;
        _timeStatus = timeStatus;
        _defaultTime = defaultStartTime;
    }

    public readonly float DefaultTime => _defaultTime;

    public readonly bool TimeStatus => _timeStatus;

    public void StartTime()
    {
        if (_timeStatus)
        {
            return;
        }

        _timeStatus = true;
        _startTime = Time.TimeSinceStartAsDouble;
        _stopTime = 0.0;
    }

    public float GetTime()
    {
        SetStopTime();
        return (float)(_stopTime - _startTime);
    }

    public float StopTime()
    {
        if (!_timeStatus)
        {
            return 0f;
        }

        _timeStatus = false;
        return (float)(_stopTime - _startTime);
    }

    private void SetStopTime()
    {
        if (_timeStatus)
        {
            _stopTime = Time.TimeSinceStartAsDouble + _defaultTime;
        }
    }
}
