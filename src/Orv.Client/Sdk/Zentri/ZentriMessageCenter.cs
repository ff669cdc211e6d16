namespace Orv.Client.Sdk;

/// <summary>Holds the SDK's answers back until their work is done and the frame of the call is over.</summary>
internal sealed class ZentriMessageCenter : Behaviour
{
    private readonly List<(long Frame, Task Work, Action Deliver)> _pending = [];

    public void Post(Action deliver) => PostAfter(Task.CompletedTask, deliver);

    public void PostAfter(Task work, Action deliver) => _pending.Add((Time.FrameCount, work, deliver));

    protected override void OnUpdate()
    {
        for (var i = 0; i < _pending.Count; i++)
        {
            var (frame, work, deliver) = _pending[i];
            if (frame == Time.FrameCount || !work.IsCompleted)
                continue;
            _pending.RemoveAt(i--);
            deliver();
        }
    }
}
