namespace Orv.Native.Android;

/// <summary>Stands in for the messenger-login class "com.norvane.kelauth.Norvane", which may read device data only once it is permitted to.</summary>
public static class MessengerLogin
{
    public static bool IsPermissionGranted { get; private set; }

    public static void setIsPermissionGranted(bool granted) => IsPermissionGranted = granted;
}
