/*
 * Process draws a number and Check only compares it with randomValue, so repeated checks agree
 * until the next Process, as long as the settings stay the same.
 */
namespace Vexa;

/// <summary>A condition that passes <see cref="randomValue"/> + 1 times in a hundred.</summary>
public sealed class RandomTickCondition : TickCondition
{
    private const int Outcomes = 100;

    /// <summary>Makes every random condition fail.</summary>
    public static bool AlwaysFalse;

    public int randomValue = Outcomes;

    /// <summary>
    /// It is 0 until the first Process, so a check before that passes for a randomValue of 0 or
    /// more.
    /// </summary>
    private int _value;

    static RandomTickCondition() => EngineReset.RegisterFieldsOf(typeof(RandomTickCondition));

    public override uint GetPoolInitCount() => 1;

    public override void CopyData(BaseEvent src) => (randomValue, _value) = (((RandomTickCondition)src).randomValue, 0);

    public override void ClearData() => (randomValue, _value) = (Outcomes, 0);

    public override void Process(Action action, Track track)
    {
        _value = EngineRandom.Range(0, Outcomes);
        base.Process(action, track);
    }

    public override bool Check(Action action, Track track) => !AlwaysFalse && randomValue >= _value;
}
