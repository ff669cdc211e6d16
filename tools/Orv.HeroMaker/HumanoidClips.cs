/*
 * Describes the heroes' movements as keyed tracks on the bones that Humanoid names. A clip has one
 * array of times in seconds, and each Move or Turn gives one value per time, in the same order.
 * Values are measured from the rest pose, so V(0) means no change, and a child bone's turn comes
 * on top of its parents'. Looping clips end on the values they start with, so that the repeat does
 * not jump.
 */
namespace Orv.HeroMaker;

/// <summary>The heroes' clips, under the names that the scripts and timelines play.</summary>
internal static class HumanoidClips
{
    /// <summary>
    /// Each read builds new clips, so a caller that needs the same objects twice should keep the
    /// array.
    /// </summary>
    public static Clip[] All => [Idle(), Run(), Cast(), Hit(), Victory(), Die()];

    /// <summary>
    /// Leaves out the zeros: V(8) turns about x alone. The figure faces +z, so a positive x leans
    /// the trunk forward but swings a hanging limb back.
    /// </summary>
    private static Vector3 V(float x, float y = 0, float z = 0) => new(x, y, z);

    private static Clip Idle()
    {
        // The first key, with arms at -6 about z and forearms at -8 about x, is also the pose in
        // which Cast begins and ends, so a change here belongs there too.
        float[] t = [0, 1.2f, 2.4f];
        return new Clip("Idle", loop: true)
            .Move("Hips", t, V(0), V(0, -0.015f), V(0))
            .Turn("Spine", t, V(0), V(2), V(0))
            .Turn("Head", t, V(0), V(-3, 4), V(0))
            .TurnBoth("Arm", t, V(0, 0, -6), V(-3, 0, -9), V(0, 0, -6))
            .TurnBoth("Forearm", t, V(-8), V(-12), V(-8))
            .Turn("Cape1", t, V(0), V(4), V(0))
            .Turn("Cape2", t, V(0), V(2), V(0));
    }

    private static Clip Run()
    {
        // One loop is two strides. The right leg and shin repeat the left's keys 0.3 s later, and
        // each arm swings against the leg on its side.
        float[] t = [0, 0.15f, 0.3f, 0.45f, 0.6f];
        return new Clip("Run", loop: true)
            .Move("Hips", t, V(0), V(0, 0.06f), V(0), V(0, 0.06f), V(0))
            .Turn("Hips", t, V(6, 8), V(6), V(6, -8), V(6), V(6, 8))
            .Turn("Spine", t, V(8, -10), V(8), V(8, 10), V(8), V(8, -10))
            .Turn("Head", t, V(-12, 4), V(-12), V(-12, -4), V(-12), V(-12, 4))
            .Turn("LeftLeg", t, V(-40), V(0), V(35), V(0), V(-40))
            .Turn("LeftShin", t, V(10), V(15), V(30), V(70), V(10))
            .Turn("RightLeg", t, V(35), V(0), V(-40), V(0), V(35))
            .Turn("RightShin", t, V(30), V(70), V(10), V(15), V(30))
            .Turn("LeftArm", t, V(35, 0, -6), V(0, 0, -6), V(-40, 0, -6), V(0, 0, -6), V(35, 0, -6))
            .Turn("RightArm", t, V(-40, 0, 6), V(0, 0, 6), V(35, 0, 6), V(0, 0, 6), V(-40, 0, 6))
            .TurnBoth("Forearm", t, V(-65), V(-60), V(-65), V(-60), V(-65))
            .Turn("Cape1", t, V(22), V(28, 0, 3), V(22), V(28, 0, -3), V(22))
            .Turn("Cape2", t, V(6), V(12), V(6), V(12), V(6))
            .Turn("Cape3", t, V(4), V(10), V(4), V(10), V(4));
    }

    private static Clip Cast()
    {
        // Winds up until 0.5 s, throws the arms forward by 0.8, holds to 1.3 and then recovers.
        float[] t = [0, 0.5f, 0.8f, 1.3f, 1.7f];
        return new Clip("Cast", loop: false)
            .Move("Hips", t, V(0), V(0, 0.04f), V(0, -0.04f, 0.08f), V(0, -0.04f, 0.08f), V(0))
            .Turn("Spine", t, V(0), V(-12), V(18), V(14), V(0))
            .Turn("Head", t, V(0), V(-15), V(5), V(5), V(0))
            .TurnBoth("Arm", t, V(0, 0, -6), V(-150, 0, -15), V(-85, 0, -10), V(-80, 0, -10), V(0, 0, -6))
            .TurnBoth("Forearm", t, V(-8), V(-20), V(-5), V(-5), V(-8))
            .Turn("LeftLeg", t, V(0), V(0), V(-20), V(-20), V(0))
            .Turn("LeftShin", t, V(0), V(0), V(15), V(15), V(0))
            .Turn("RightLeg", t, V(0), V(0), V(15), V(15), V(0))
            .Turn("Cape1", t, V(0), V(10), V(45), V(30), V(0))
            .Turn("Cape2", t, V(0), V(5), V(15), V(10), V(0));
    }

    private static Clip Hit()
    {
        float[] t = [0, 0.1f, 0.6f];
        return new Clip("Hit", loop: false)
            .Move("Hips", t, V(0), V(0, 0, -0.08f), V(0))
            .Turn("Spine", t, V(0), V(-18, 0, 6), V(0))
            .Turn("Head", t, V(0), V(-15), V(0))
            .TurnBoth("Arm", t, V(0, 0, -6), V(20, 0, -35), V(0, 0, -6))
            .Turn("Cape1", t, V(0), V(25), V(0));
    }

    private static Clip Victory()
    {
        // A dip at 0.2 s, the top of the jump at 0.45 and the landing at 0.7, so the hips, legs
        // and cape must be retimed together.
        float[] t = [0, 0.2f, 0.45f, 0.7f, 1.4f];
        return new Clip("Victory", loop: false)
            .Move("Hips", t, V(0), V(0, -0.06f), V(0, 0.22f), V(0, -0.02f), V(0))
            .Turn("Spine", t, V(0), V(8), V(-8), V(0), V(0))
            .Turn("RightArm", t, V(0, 0, 6), V(0, 0, 20), V(-20, 0, 160), V(-15, 0, 150), V(0, 0, 6))
            .Turn("RightForearm", t, V(-8), V(-10), V(-30), V(-25), V(-8))
            .Turn("LeftArm", t, V(0, 0, -6), V(0, 0, -20), V(0, 0, -50), V(0, 0, -40), V(0, 0, -6))
            .TurnBoth("Leg", t, V(0), V(-10), V(-30), V(0), V(0))
            .TurnBoth("Shin", t, V(0), V(20), V(50), V(5), V(0))
            .Turn("Cape1", t, V(0), V(5), V(40), V(10), V(0))
            .Turn("Cape2", t, V(0), V(3), V(15), V(5), V(0));
    }

    private static Clip Die()
    {
        float[] t = [0, 0.3f, 0.8f, 1.2f];
        return new Clip("Die", loop: false)
            .Move("Hips", t, V(0), V(0, -0.1f, -0.1f), V(0, -0.5f, -0.55f), V(0, -0.55f, -0.6f))
            .Turn("Hips", t, V(0), V(-20), V(-80), V(-85))
            .Turn("Head", t, V(0), V(10), V(-10), V(-10))
            .TurnBoth("Arm", t, V(0, 0, -6), V(-30, 0, -30), V(0, 0, -70), V(0, 0, -75))
            .TurnBoth("Leg", t, V(0), V(-10), V(5), V(5))
            .TurnBoth("Shin", t, V(0), V(30), V(5), V(5))
            .Turn("Cape1", t, V(0), V(-20), V(-60), V(-70));
    }
}
