/*
 * Puts separately stored meshes, textures and lightmaps back into a loaded template's components,
 * and owns the references taken for them. Deserialize goes through the stored entries and sends
 * each by its type to one of three handlers, which validate the entry, load through
 * Deserialize_LoadResource and assign the content. That loader keeps one reference per resource
 * name in _resource until Unload gives them back, so Unload has to come after the last use of the
 * template. An entry that fails is logged, and the remaining entries still run.
 */
using Orv.Engine.Rendering;

namespace Orv.Client.Resources;

/// <summary>
/// On a template's root: names the meshes, textures and lightmaps that are stored apart from the template. They are
/// loaded with it, and held until it is unloaded.
/// </summary>
public sealed class SerializeComponent : Component
{
    /// <summary>
    /// These numbers are compared with the Type in the stored entries, so renumbering them would
    /// break templates that are already saved.
    /// </summary>
    public const int TypeMesh = 1;
    public const int TypeMaterial = 2;
    public const int TypeComponent_PrefabLightmapData = 100;

    /// <summary>
    /// A resource in here holds one reference, however many entries name it; "Tex/A" and "tex/a"
    /// share it.
    /// </summary>
    private readonly Dictionary<string, CResource> _resource = new(StringComparer.OrdinalIgnoreCase);

    [Serialized]
    private Data[]? _datas = null;

    public void Deserialize()
    {
        // Shared by all entries, because renderers can have a material in common: it is filled for
        // the first entry that reaches it and skipped for later ones.
        HashSet<Material> signedMaterial = [];
        foreach (var data in _datas ?? [])
        {
            if (!data.TargetComponent.IsAlive())
                Log.LogE("SerializeComponent.Deserialize : invalid target - {0}", Name);
            else if (data.Type == TypeComponent_PrefabLightmapData)
                Deserialize_Component_PrefabLightmapData(data);
            else if (data.Type == TypeMaterial)
                Deserialize_Material(data, signedMaterial);
            else if (data.Type == TypeMesh)
                Deserialize_Mesh(data);
        }
    }

    public void Unload()
    {
        // IsValidate comes first, so that GetInstance is not called once the service is gone. If
        // the service is in any state but Normal, the references are dropped without being given
        // back.
        if (
            ResourceService.IsValidate()
            && ResourceService.GetInstance() is { SingletonState: SingletonStateEnum.Normal } service
        )
        {
            foreach (var resource in _resource.Values)
                service.UnloadResource(resource, immediately: true);
        }
        // Emptied either way, so a second Unload gives nothing back twice.
        _resource.Clear();
    }

    private void Deserialize_Mesh(Data data)
    {
        if (string.IsNullOrEmpty(data.MeshData))
            Log.LogE("SerializeComponent.Deserialize_Mesh : invalid mesh data - {0}", Name);
        else if (data.TargetComponent is not MeshRenderer target)
            Log.LogE(
                "SerializeComponent.Deserialize_Mesh : invalid mesh component - {0} - {1}",
                data.TargetComponent?.Name,
                Name
            );
        else if (Deserialize_LoadResource(data.MeshData) is not { } resource)
            Log.LogE("SerializeComponent.Deserialize_Mesh : faild load resource - {0} - {1}", data.MeshData, Name);
        else
            target.Mesh = resource.Content as Mesh;
    }

    private void Deserialize_Material(Data data, HashSet<Material> signedMaterial)
    {
        var targetName = data.TargetComponent?.Name;
        if (data.MaterialData is not { } slots)
            Log.LogE("SerializeComponent.Deserialize_Material : invalid data - {0} - {1}", targetName, Name);
        else if (data.TargetComponent is not Renderer { SharedMaterials: var materials })
            Log.LogE(
                "SerializeComponent.Deserialize_Material : invalid render component - {0} - {1}",
                targetName,
                Name
            );
        else if (materials.Length != slots.Length)
            Log.LogE("SerializeComponent.Deserialize_Material : nomatch - {0} - {1}", targetName, Name);
        else
        {
            // Materials and slots pair up by position, which is why unequal lengths were rejected
            // above. A slot without texture keys is dropped first, so a dead material in that
            // place is not reported.
            foreach (var (material, slot) in materials.Zip(slots).Where(pair => pair.Second.TextureKey is not null))
            {
                if (!material.IsAlive())
                    Log.LogE("SerializeComponent.Deserialize_Material : no material - {0} - {1}", targetName, Name);
                else if (signedMaterial.Add(material))
                    FillTextures(material, slot);
            }
        }
    }

    private void FillTextures(Material material, Data_MaterialData slot)
    {
        // Keys and names pair up by position, and Zip stops at the shorter: three keys with two
        // names set two textures.
        foreach (var (key, resourceName) in (slot.TextureKey ?? []).Zip(slot.TextureResourceName))
        {
            if (Deserialize_LoadResource(resourceName) is { } resource)
                material.SetTexture(key, resource.Content as Texture);
            else
                Log.LogE(
                    "SerializeComponent.Deserialize_Material : failed load resource - {0} - {1}",
                    resourceName,
                    Name
                );
        }
    }

    private void Deserialize_Component_PrefabLightmapData(Data data)
    {
        if (data.ComponentData is not { } names)
            Log.LogE("SerializeComponent.Deserialize_Component_PrefabLightmapData : invalid data - {0}", Name);
        else if (data.TargetComponent is not ILightmapHolder target)
            Log.LogE("SerializeComponent.Deserialize_Component_PrefabLightmapData : invalid component - {0}", Name);
        else if (target.GetLightmaps() is not { } lightmaps || lightmaps.Length != names.Length)
            Log.LogE("SerializeComponent.Deserialize_Component_PrefabLightmapData : invalid texture data - {0}", Name);
        else
        {
            // The first failed load ends the loop: if names[1] of four fails, lightmaps[0] is set
            // and 1 to 3 keep what they had.
            for (var i = 0; i < names.Length && Deserialize_LoadResource(names[i]) is { } resource; i++)
                lightmaps[i] = resource.Content as Texture2D;
        }
    }

    private CResource? Deserialize_LoadResource(string resourceName)
    {
        if (_resource.TryGetValue(resourceName, out var resource))
            return resource;

        var service = ResourceService.GetInstance();
        resource = service.GetResource(resourceName);
        if (resource.Content is null)
        {
            Log.LogE("SerializeComponent.Deserialize_LoadResource : invalid resource - {0} - {1}", resourceName, Name);
            // A failed load still carries a reference, which has to be given back. Nothing is
            // stored, so the next request for the name tries again.
            service.UnloadResource(resource, immediately: true);
            return null;
        }
        resource.Deserialize(content: null, unloadBundleAll: false);
        return _resource[resourceName] = resource;
    }

    /// <summary>What one component is stored without. <see cref="Type"/> says which of the last three fields counts.</summary>
    public sealed class Data
    {
        public int Type;
        public Component? TargetComponent;
        public string? MeshData;

        /// <summary>One for each of the renderer's materials.</summary>
        public Data_MaterialData[]? MaterialData;

        /// <summary>The lightmaps.</summary>
        public string[]? ComponentData;
    }

    /// <summary>A material's texture properties, and the resource for each.</summary>
    public sealed class Data_MaterialData
    {
        /// <summary>
        /// Null for a material that needs no textures.
        /// </summary>
        public string[]? TextureKey;
        public string[] TextureResourceName = [];
    }
}
