/*
 * Describes the imp's movements as keyed tracks on the bones that Imp names, with one value per
 * time in each track. Movement is given as offsets and turns from the rest pose, and the belly's
 * shape as scales through Squash. Lurk repeats and so ends on its first key; Pounce and Hit come
 * back to rest, and Die stays down.
 */
namespace Orv.HeroMaker;

/// <summary>The imp's clips: its lurking idle, its pounce, and what a hit and a defeat do to it.</summary>
internal static class ImpClips
{
    public static Clip[] All => [Lurk(), Pounce(), Hit(), Die()];

    private static Vector3 V(float x, float y = 0, float z = 0) => new(x, y, z);

    /// <summary>
    /// Widens x and z by half of what y loses, which roughly keeps the volume: 0.3 gives (1.15,
    /// 0.7, 1.15), about 0.93 of it. A negative amount makes the belly tall and thin, and 0 leaves
    /// it alone.
    /// </summary>
    private static Vector3 Squash(float amount) => new(1 + amount / 2, 1 - amount, 1 + amount / 2);

    private static Clip Lurk()
    {
        float[] t = [0, 0.5f, 1];
        return new Clip("Lurk", loop: true)
            .Move("Trunk", t, V(0), V(0, 0.06f), V(0))
            .Turn("Trunk", t, V(0, 0, -3), V(0, 0, 3), V(0, 0, -3))
            .Stretch("Belly", t, Squash(0.06f), Squash(-0.04f), Squash(0.06f))
            .Turn("Head", t, V(0, -6), V(-4, 6), V(0, -6))
            .TurnBoth("Arm", t, V(0, 0, 10), V(-20, 0, -15), V(0, 0, 10))
            .Turn("Tail1", t, V(0, 20), V(0, -20), V(0, 20))
            .Turn("Tail2", t, V(0, 15), V(0, -15), V(0, 15))
            .Turn("Tail3", t, V(-10, 10), V(10, -10), V(-10, 10));
    }

    private static Clip Pounce()
    {
        // Crouches back at 0.2 s, is highest at 0.35 and lands 0.9 ahead at 0.5, which is the
        // moment of contact; the rest carries it back to where it began.
        float[] t = [0, 0.2f, 0.35f, 0.5f, 0.9f];
        return new Clip("Pounce", loop: false)
            .Move("Trunk", t, V(0), V(0, 0, -0.3f), V(0, 1.1f, 0.4f), V(0, 0, 0.9f), V(0))
            .Turn("Trunk", t, V(0), V(-20), V(10), V(25), V(0))
            .Stretch("Belly", t, Squash(0), Squash(0.3f), Squash(-0.25f), Squash(0.35f), Squash(0))
            .Turn("Head", t, V(0), V(-15), V(0), V(15), V(0))
            .TurnBoth("Arm", t, V(0), V(40, 0, 20), V(-120, 0, -30), V(-60, 0, -10), V(0))
            .TurnBoth("Foot", t, V(0), V(-10), V(40), V(-10), V(0))
            .Turn("Tail1", t, V(0), V(-30), V(40), V(-20), V(0))
            .Turn("Tail2", t, V(0), V(-20), V(30), V(-10), V(0));
    }

    private static Clip Hit()
    {
        float[] t = [0, 0.12f, 0.5f];
        return new Clip("Hit", loop: false)
            .Move("Trunk", t, V(0), V(0, 0, -0.15f), V(0))
            .Turn("Trunk", t, V(0), V(-18), V(0))
            .Stretch("Belly", t, Squash(0), Squash(-0.2f), Squash(0))
            .TurnBoth("Arm", t, V(0), V(0, 0, -60), V(0))
            .Turn("Tail1", t, V(0), V(35), V(0));
    }

    private static Clip Die()
    {
        float[] t = [0, 0.25f, 0.7f, 1];
        return new Clip("Die", loop: false)
            .Move("Trunk", t, V(0), V(0, 0.1f), V(0, 0, -0.2f), V(0, 0, -0.25f))
            .Turn("Trunk", t, V(0), V(-10), V(-75), V(-80))
            .Stretch("Belly", t, Squash(0), Squash(-0.15f), Squash(0.25f), Squash(0.3f))
            .TurnBoth("Arm", t, V(0), V(-90, 0, -40), V(-20, 0, -70), V(-20, 0, -75))
            .Turn("Tail1", t, V(0), V(20), V(-40), V(-45));
    }
}
