using System.Globalization;

namespace RalvoExtend;

/// <summary>Rolls a number on a label to another, in a time that depends on how far apart they are.</summary>
public sealed class UIDigitalScrollingAni : Behaviour
{
    private const float DefaultSeconds = 2f;

    /// <summary>Ascending bounds on the size of the change: between entries i and i + 1 it takes <c>MaxTimes[i]</c> seconds.</summary>
    public int[]? Shuttle;
    public float[]? MaxTimes;

    private UILabel? _numLabel;
    private int _sourceNum;
    private int _desNum;
    private float _accumulateTime;
    private float _relInterval;
    private Action? _backHandler;
    private string? _format;

    private long Remaining => Math.Abs((long)_desNum - _sourceNum);

    /// <summary>Replaces a roll in progress, whose callback is dropped.</summary>
    /// <param name="format">A composite format for the number; empty for the plain number.</param>
    public void Play(UILabel? numLabel, int sourceNum, int desNum, Action? backHandler = null, string? format = null)
    {
        Stop();
        if (!numLabel.IsAlive())
            return;

        (_numLabel, _desNum, _backHandler, _format, _accumulateTime) = (numLabel, desNum, backHandler, format, 0f);
        if (sourceNum != desNum)
        {
            var change = Math.Abs((long)desNum - sourceNum);
            _relInterval = SecondsFor(change) / change;
        }
        Show(numLabel, sourceNum);
    }

    public void Stop() => (_numLabel, _backHandler) = (null, null);

    public int GetCurSourceNum() => _sourceNum;

    public bool GetStatus() => _numLabel is not null;

    protected override void OnUpdate()
    {
        if (!_numLabel.IsAlive())
            return;

        _accumulateTime += Time.Delta;
        var units = _relInterval > 0f ? Math.Min((long)(_accumulateTime / _relInterval), Remaining) : Remaining;
        if (units < 1)
            return;
        _accumulateTime -= _relInterval * units;
        Show(_numLabel, (int)(_sourceNum + (_sourceNum < _desNum ? units : -units)));
    }

    private void Show(UILabel label, int number)
    {
        _sourceNum = number;
        label.text = string.IsNullOrEmpty(_format)
            ? number.ToString(CultureInfo.InvariantCulture)
            : string.Format(CultureInfo.InvariantCulture, _format, number);
        if (number != _desNum)
            return;

        var arrived = _backHandler;
        Stop();
        arrived?.Invoke();
    }

    private float SecondsFor(long change)
    {
        var longest = 0f;
        for (var i = 0; i + 1 < Shuttle?.Length && i < MaxTimes?.Length; i++)
        {
            if (Shuttle[i] <= change && change < Shuttle[i + 1])
                return MaxTimes[i];
            longest = Math.Max(longest, MaxTimes[i]);
        }
        return longest > 0f ? longest : DefaultSeconds;
    }
}
