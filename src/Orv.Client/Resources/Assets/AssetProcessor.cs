/*
 * Turns a loaded resource into a usable handle and back again, choosing the steps by the asset
 * type in the handle's data or by the handle's class. AssetManager sets BaseData and Resource
 * before it calls ProcessCreate, which records the instance, its local pose and its components in
 * the handle. AssetCache calls ProcessRestore on each handle it takes in, which puts that recorded
 * state back, and ProcessDestroy ends the handle's life. Action timelines go to AssetProcessorVexa
 * instead. Nothing is kept here between calls; all state lives in the handle.
 */
using Orv.Engine.Animation;
using Orv.Engine.Particles;
using Orv.Engine.Rendering;
using Orv.Engine.Skeletons;

namespace Orv.Client.Resources;

/// <summary>Everything that differs by asset type: how a handle is filled, put to rest and emptied.</summary>
public static class AssetProcessor
{
    private const string LodMark = "_lod";

    /// <summary>The file to load for a name: for effects, this device's level of detail where there is one.</summary>
    public static string ProcessLodFilename(int type, string filename)
    {
        if (type is not (AssetType.Instantiate or AssetType.UIParticle))
            return filename;

        var translated = TranslateLodFilename(filename);
        // Only UI particles log a missing variant, whether the name lacks the mark or no candidate
        // exists. Either way the name itself is loaded.
        if (translated is null && type == AssetType.UIParticle)
            Log.LogE("AssetProcessor.ProcessLodFilename : not found particle lod - {0}", filename);
        return translated ?? filename;
    }

    /// <summary>Fills a handle from its resource.</summary>
    public static bool ProcessCreate(BaseAsset? ba)
    {
        // On false the handle owns nothing: AssetManager detaches the resource, recycles the
        // handle, and leaves the reference with the caller.
        if (ba?.Resource?.Content is not { } content)
        {
            Log.LogE("AssetProcessor.ProcessCreate : invalid parameter");
            return false;
        }
        // Must come before the switch: a texture request with a handle of another class would
        // otherwise fall through to the default and count as created.
        if (!HasClassOfType(ba, nameof(ProcessCreate)))
            return false;

        switch (ba.BaseData.Type)
        {
            case AssetType.Vexa:
                return AssetProcessorVexa.ProcessCreate(ba);
            case AssetType.Texture when ba is TextureAsset texture:
                // The cast gives null for content of another kind, which makes the creation fail
                // below.
                texture.Texture = content as Texture2D;
                if (texture.Texture is null)
                    Log.LogE("AssetProcessor.ProcessCreate : resource is not texture - {0}", ba.BaseData.Name);
                return texture.Texture is not null;
            case AssetType.UI
            or AssetType.UIParticle
            or AssetType.Model
            or AssetType.Spine
            or AssetType.Instantiate
            or AssetType.Object:
                if (InstantiateAsset(ba, content) is not { } root)
                    return false;
                OnInstantiated(ba, root);
                return true;
            // Types such as Primitive need no instance; the resource already in the handle is all
            // they offer.
            default:
                return true;
        }
    }

    /// <summary>Undoes what a user may have done to an instance that goes back to the cache.</summary>
    public static void ProcessRestore(BaseAsset? ba)
    {
        if (ba is null)
        {
            Log.LogE("AssetProcessor.ProcessRestore : invalid parameter");
            return;
        }

        // AssetCache reparents the instance afterwards without keeping its world pose, so the
        // local values set here still hold below the cache's object. Handles without an instance,
        // such as textures, skip this.
        if (ba.RootTf.OrNull() is { } root)
            (root.LocalPosition, root.LocalRotation, root.LocalScale) = (
                ba.OrignalPosition,
                ba.OrignalRotate,
                ba.OrignalScale
            );
        if (ba is SpineAsset spine)
            spine.AnimationCpt.OrNull()?.Restore();
        if (ba is ModelAsset model)
            Restore(model);
    }

    /// <summary>Destroys the instance, gives the resource back, and recycles the handle.</summary>
    public static void ProcessDestroy(BaseAsset? ba)
    {
        // Null is ignored without a log, while a handle whose class does not fit its type is
        // logged and left untouched.
        if (ba is null || !HasClassOfType(ba, nameof(ProcessDestroy)))
            return;

        // Comes first, so that an object asset's own teardown and that of a timeline still find
        // the instance and the resource in the handle.
        Empty(ba);
        ba.RootGo.OrNull()?.SetActive(false);
        ba.RootGo.ExtDestroy();
        ResourceService.GiveBack(ba.Resource);
        (ba.RootGo, ba.RootTf, ba.Resource, ba.BaseData.Callback) = (null, null, null, null);
        // Comes last, because the handle belongs to its factory from here on and must no longer be
        // touched.
        ba.BaseData.Factory?.DestroyObject(ba);
    }

    /// <summary>Null for anything but an action timeline.</summary>
    public static BaseAsset? ProcessClone(BaseAsset? s) =>
        s?.BaseData.Type == AssetType.Vexa ? AssetProcessorVexa.ProcessClone(s) : null;

    /// <summary>The further assets that an asset needs: listed if a list is given, else loaded into the manager's cache.</summary>
    public static void ProcessAssociateResource(
        BaseAsset? ba,
        CMList<AssetData>? associateAssetData,
        AssetManager? manager
    )
    {
        if (ba is null)
            Log.LogE("AssetProcessor.ProcessAssociateResource : invalid parameter");
        else if (ba.BaseData.Type == AssetType.Vexa)
            AssetProcessorVexa.ProcessAssociateResource(ba, associateAssetData, manager);
    }

    /// <summary>The existing variant nearest to this device's level, towards more detail. Null when there is none.</summary>
    private static string? TranslateLodFilename(string filename)
    {
        var mark = filename.IndexOf(LodMark, StringComparison.OrdinalIgnoreCase);
        if (mark < 0)
            return null;

        var resources = ResourceService.GetInstance();
        // The stem ends with the mark, so whatever follows it in the requested name is dropped:
        // "hit_lod03" and "hit_lod1" both give "hit_lod".
        var stem = filename.AsSpan(0, mark + LodMark.Length);
        // Counts down, since a lower number means more detail. At level 2, "hit_lod03" tries
        // "hit_lod02", "hit_lod2", "hit_lod01" and "hit_lod1" in that order, and the first that
        // exists wins. Less detailed variants are not tried.
        for (var level = DeviceLod(); level >= 1; level--)
        {
            if ($"{stem}0{level}" is var padded && resources.Exists(padded))
                return padded;
            if ($"{stem}{level}" is var plain && resources.Exists(plain))
                return plain;
        }
        return null;
    }

    /// <summary>
    /// The arm for low energy mode stands first and so overrides the device level: a Highend device
    /// goes from 1 to 3. Levels without an arm also get 3.
    /// </summary>
    private static int DeviceLod() =>
        SystemSetting.AutoDeviceLevel switch
        {
            _ when SystemSetting.IsLowEnergyMode => 3,
            SystemSetting.DeviceLevel.VeryPoor => 4,
            SystemSetting.DeviceLevel.Lowend => 2,
            SystemSetting.DeviceLevel.Mediumend or SystemSetting.DeviceLevel.Highend => 1,
            _ => 3,
        };

    private static bool HasClassOfType(BaseAsset ba, string operation)
    {
        // Null means that the class fits. Types without an arm, such as Instantiate, Primitive and
        // Vexa, pass with any class.
        var expected = ba.BaseData.Type switch
        {
            AssetType.UI when ba is not UIAsset => "ui",
            AssetType.UIParticle when ba is not ParticleAsset => "particle",
            AssetType.Model when ba is not ModelAsset => "model",
            AssetType.Spine when ba is not SpineAsset => "spine",
            AssetType.Texture when ba is not TextureAsset => "texture",
            AssetType.Object when ba is not ObjectAsset => "object",
            _ => null,
        };
        if (expected is not null)
            Log.LogE("AssetProcessor.{0} : type is not {1} - {2}", operation, expected, ba.BaseData.Name);
        return expected is null;
    }

    private static SceneObject? InstantiateAsset(BaseAsset ba, EngineObject content)
    {
        if ((content as SceneObject).ExtInstantiate() is not { } root)
        {
            Log.LogE("AssetProcessor.Instantiate : failed to instantiate - {0}", ba.BaseData.Name);
            return null;
        }

        // The pose is read before any user can move the instance, because ProcessRestore treats it
        // as the state to return to.
        var transform = root.Transform;
        (ba.RootGo, ba.RootTf) = (root, transform);
        (ba.OrignalPosition, ba.OrignalRotate, ba.OrignalScale) = (
            transform.LocalPosition,
            transform.LocalRotation,
            transform.LocalScale
        );
        return root;
    }

    private static void OnInstantiated(BaseAsset ba, SceneObject root)
    {
        // Goes by the class of the handle, not its type. A plain Instantiate handle matches no
        // case and keeps just its root and pose.
        switch (ba)
        {
            case UIAsset ui:
                ui.UIPrefabCpt = root.GetComponent<UIPrefab>();
                ui.UIPrefabCpt?.Path = ba.BaseData.Filename;
                break;
            case ParticleAsset particle:
                particle.ParticleCpt = root.GetComponentsInChildren<ParticleSystem>();
                particle.RenderCpt = root.GetComponentsInChildren<Renderer>();
                break;
            case ModelAsset model:
                model.Render = root.GetComponentsInChildren<Renderer>(includeInactive: true);
                // Index i here belongs to index i in Render; Restore relies on that pairing.
                model.RenderEnable = Array.ConvertAll(model.Render, static renderer => renderer.Enabled);
                model.AnimationCpt = root.GetComponentInChildren<ClipPlayer>();
                // An adapter already on the root is preferred; otherwise one is added, so that
                // Restore has an adapter to call.
                model.Adapter = root.GetComponent<UIMaterialAdapter>() ?? root.AddComponent<CharacterRenderAdapter>();
                break;
            case SpineAsset spine:
                spine.RendererCpt = root.GetComponent<MeshRenderer>();
                spine.AnimationCpt = root.GetComponent<SkeletonAnimation>();
                break;
            case ObjectAsset objectAsset:
                objectAsset.OnObjectAssetCreate();
                break;
        }
    }

    private static void Restore(ModelAsset model)
    {
        // The adapter goes first, so that the recorded enabled flags have the last word.
        model.Adapter.OrNull()?.Restore();
        // Flags are matched to renderers by index, so missing arrays or unequal lengths leave the
        // renderers alone.
        if (model is not { Render: { } renderers, RenderEnable: { } enabled } || renderers.Length != enabled.Length)
            return;
        // With recorded flags true and false, a model whose user enabled both renderers gets the
        // second one disabled again. A renderer that is gone is skipped.
        for (var i = 0; i < renderers.Length; i++)
            renderers[i].OrNull()?.Enabled = enabled[i];
    }

    private static void Empty(BaseAsset ba)
    {
        switch (ba)
        {
            case UIAsset ui:
                ui.UIPrefabCpt = null;
                break;
            case ParticleAsset particle:
                (particle.ParticleCpt, particle.RenderCpt) = (null, null);
                break;
            case ModelAsset model:
                // These animations are references that the model holds besides its own Resource,
                // which ProcessDestroy gives back. Clearing the list keeps a recycled handle from
                // giving them back twice.
                foreach (var animation in model.AnimationResources.AsSpan())
                    ResourceService.GiveBack(animation);
                model.AnimationResources.Clear();
                (model.Render, model.RenderEnable, model.AnimationCpt) = (null, null, null);
                model.Adapter = null;
                break;
            case SpineAsset spine:
                (spine.RendererCpt, spine.AnimationCpt) = (null, null);
                break;
            case TextureAsset texture:
                // Drops just the typed view; the reference itself is given back through Resource
                // in ProcessDestroy.
                texture.Texture = null;
                break;
            case ObjectAsset objectAsset:
                objectAsset.OnObjectAssetDestroy();
                break;
            // Timelines are told by type, since HasClassOfType sets no class for them.
            case { BaseData.Type: AssetType.Vexa }:
                AssetProcessorVexa.ProcessDestroy(ba);
                break;
        }
    }
}
