namespace Orv.Client.Input;

/// <summary>Chooses the fingers that a recognizer works on.</summary>
public interface ITouchFilter
{
    IFingerList Apply(IFingerList touches);
}

/// <summary>Lets one particular finger through.</summary>
public sealed class SingleFingerFilter(Finger finger) : ITouchFilter
{
    private readonly FingerList _emptyList = [];
    private readonly FingerList _fingerList = [finger];

    public Finger Finger => _fingerList[0];

    public IFingerList Apply(IFingerList touches)
    {
        for (var i = 0; i < touches.Count; i++)
        {
            if (touches[i] == Finger)
                return _fingerList;
        }
        return _emptyList;
    }
}
