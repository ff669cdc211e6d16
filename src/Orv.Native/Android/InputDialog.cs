namespace Orv.Native.Android;

/// <summary>Stands in for the soft keyboard's dialog class. A desktop has no soft keyboard to apply these to.</summary>
public static class InputDialog
{
    public static int textSizeUnit;
    public static float textSize;
}
