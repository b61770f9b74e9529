using BrewRun.Platform.Timing;

namespace OstrelCore.Scripts.Utils;

/// <summary>
/// A stopwatch on game time. <see cref="GetTime"/> samples; <see cref="StopTime"/> reports the last
/// sample without taking a new one. Keep it in a mutable field: it is a value type.
/// </summary>
public struct OsTimer
{
    private float _startTime;
    private float _stopTime;
    private float _defaultTime;
    private bool _timeStatus;

    public OsTimer(bool timeStatus, float defaultStartTime)
    {
        _startTime = 0f;
        _stopTime = 0f;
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
        _startTime = Time.TimeSinceStart;
        _stopTime = 0f;
    }

    public float GetTime()
    {
        SetStopTime();
        return _stopTime - _startTime;
    }

    public float StopTime()
    {
        if (!_timeStatus)
        {
            return 0f;
        }

        _timeStatus = false;
        return _stopTime - _startTime;
    }

    private void SetStopTime()
    {
        if (_timeStatus)
        {
            _stopTime = Time.TimeSinceStart + _defaultTime;
        }
    }
}
