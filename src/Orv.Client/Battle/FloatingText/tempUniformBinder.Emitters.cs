/*
 * Finds the emitter for a kind of text and hands it the texts to draw. The static AddFloatText
 * turns its arguments into a FloatTextItem, gets the emitter through GetGpuEmitter, and passes the
 * item to the instance overload, which queues it for the mesh. A kind's number indexes both
 * Templates and s_instances, so the paths must stay in the order of BloodType, with SkillName at
 * 10. The render queue is one static number for the emitters, set directly or taken once from a
 * panel.
 */
using static Orv.Client.Battle.BattleFloatTextConfig;

namespace Orv.Client.Battle;

// The emitter of each kind, loaded on first use, and the render queue that they all share.
public sealed partial class tempUniformBinder
{
    /// <summary>The kind for skill names, which has no enumerator.</summary>
    public const BloodType SkillName = (BloodType)10;

    private const int DefaultRenderQueue = 3500;
    private const string Folder = "Gfx/GPUFloatText/";

    /// <summary>
    /// Kinds with the same path still have a slot each in s_instances, so they do not share an
    /// emitter.
    /// </summary>
    private static readonly string[] Templates =
    [
        Folder + "SubHpAd",
        Folder + "SubHpAdCritical",
        Folder + "SubHpAp",
        Folder + "SubHpApCritical",
        Folder + "AddHp",
        Folder + "AddHp",
        "UnKnown",
        Folder + "Shield",
        Folder + "Shield",
        Folder + "Shield",
        Folder + "SkillText",
    ];

    private static readonly tempUniformBinder?[] s_instances = new tempUniformBinder?[Templates.Length];
    private static int s_renderQueueGlobal = DefaultRenderQueue;
    private static UIPanel? _renderPanel;

    static tempUniformBinder() =>
        EngineReset.Register(static () => (s_renderQueueGlobal, _renderPanel) = (DefaultRenderQueue, null));

    public static tempUniformBinder? GetGpuEmitter(BloodType type)
    {
        // The ref writes the result back into the array. A destroyed emitter counts as null here
        // and is loaded again, and a failed load leaves null, so the next request retries.
        ref var emitter = ref s_instances[(int)type];
        return emitter =
            emitter.OrNull()
            ?? AssetService
                .GetInstance()
                .LoadInstantiateAsset(Templates[(int)type], LifeType.Resident, null)
                ?.RootGo?.GetComponent<tempUniformBinder>();
    }

    /// <summary>Loads one emitter of each look, so that no hit of the battle has to.</summary>
    internal static void PreloadEmitters()
    {
        // addHpCritical and subShieldCritical are left out because their templates are those of
        // addHp and subShield; their own emitters are made on first use.
        foreach (
            var type in (ReadOnlySpan<BloodType>)
                [
                    BloodType.subHpAd,
                    BloodType.subHpAdCritical,
                    BloodType.subHpAp,
                    BloodType.subHpApCritical,
                    BloodType.addHp,
                    BloodType.addShield,
                    BloodType.subShield,
                    SkillName,
                ]
        )
            GetGpuEmitter(type);
    }

    public static void ClearAllGpuEmitter()
    {
        foreach (var emitter in s_instances)
            Destroy(emitter?.SceneObject);
        // Empty slots make the next request load its emitter afresh.
        Array.Clear(s_instances);
    }

    /// <summary>
    /// A panel that is still waiting to be adopted overwrites this value later.
    /// </summary>
    public static void SetFloatTextRenderQueue(int rq) => s_renderQueueGlobal = rq;

    /// <summary>The texts take the queue of that object's panel, as soon as it draws anything.</summary>
    public static void SetFloatTextRenderQueueByGameObject(SceneObject? go)
    {
        if (go.IsAlive())
            _renderPanel = go.GetComponent<UIPanel>();
    }

    /// <summary>Damage over time is marked with the glyph of its cause: bleeding, poison or burning.</summary>
    public static void AddFloatText(string text, Vector3 worldpos, BloodType type, string? dotdamage, int group)
    {
        // "35" with the poison icon becomes "D35" and is staggered along the diagonal. An unknown
        // or null cause adds nothing.
        var mark = dotdamage switch
        {
            "DOT_icon_liuxie" => "C",
            "DOT_icon_zhongdu" => "D",
            "DOT_icon_zhuoshao" => "E",
            _ => null,
        };
        if (GetGpuEmitter(type) is { } emitter)
            emitter.AddFloatText(
                new FloatTextItem
                {
                    text = mark + text,
                    worldPos = worldpos,
                    group = group,
                    burnTime = Time.Now,
                    sprite = type == SkillName,
                    align = type == SkillName || mark is not null,
                }
            );
        else
            Log.LogE($"Float text instace missing!{type}");
    }

    /// <summary>
    /// Returns true only in the update that adopts the queue, and that emitter then skips the rest
    /// of its frame. The panel is forgotten afterwards, so later changes of its queue are not
    /// followed. Until it has a live draw call it is kept and asked again.
    /// </summary>
    private static bool TryAdoptPanelQueue()
    {
        if (_renderPanel.OrNull()?.drawCalls.Find(static drawCall => drawCall.IsAlive()) is not { } first)
            return false;
        (s_renderQueueGlobal, _renderPanel) = (first.finalRenderQueue, null);
        return true;
    }
}
