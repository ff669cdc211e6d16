using static Orv.Native.GameCloud.NimbraLibrary;

namespace Nimbra;

/// <summary>Hands the library's connector factory to other native plug-ins.</summary>
public sealed class HovrinPlugin
{
    private HovrinPlugin() { }

    public static HovrinPlugin Instance { get; } = new();

    public long GetConnectorFactory() => hovrin_connector_get_factory_instance();
}
