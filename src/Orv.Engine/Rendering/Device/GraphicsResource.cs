namespace Orv.Engine.Rendering;

/// <summary>An object that the graphics device keeps a copy of.</summary>
public abstract class GraphicsResource : EngineObject
{
    /// <summary>The device's copy, which it makes on first use.</summary>
    public IDisposable? DeviceData { get; set; }

    /// <summary>Grows whenever the device's copy falls out of date.</summary>
    public int Version { get; protected set; }

    protected void ReleaseDeviceData()
    {
        DeviceData?.Dispose();
        DeviceData = null;
    }

    protected override void OnDestroyed() => ReleaseDeviceData();
}
