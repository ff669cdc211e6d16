/*
 * Merges sprites in two stages: BuildSpriteDictionary sorts those under the roots into one
 * SpriteList per material, and CreateTargetWidget hands each list to a new child UISpriteBlock. On
 * creation the second stage runs, and it calls the first only if spriteGroups is empty. Groups
 * that are already filled are used as they stand, so a change to objList has no effect on them
 * until BuildSpriteDictionary runs again.
 */
namespace Orv.Client.UI.Toolkit;

/// <summary>Replaces a static decoration's many sprites with one <see cref="UISpriteBlock"/> per material.</summary>
public sealed class CMSpriteBlockManager : Behaviour
{
    private const int DepthLimit = 999999;

    /// <summary>The roots whose sprites are merged.</summary>
    public List<SceneObject?> objList = [];
    public SpriteList[] spriteGroups = [];

    /// <summary>Groups the sprites under the roots by material.</summary>
    public void BuildSpriteDictionary() =>
        spriteGroups = [
            .. objList
                .SelectMany(static root =>
                    root.OrNull()?.GetComponentsInChildren<UISprite>(includeInactive: true) ?? []
                )
                .Where(static sprite => sprite.material.IsAlive())
                .Distinct()
                .GroupBy(static sprite => sprite.material, static (_, sprites) => SpriteList.Of(sprites)),
        ];

    public void CreateTargetWidget()
    {
        if (spriteGroups.Length == 0)
        {
            Log.LogW("{0} - sprite block serialized data missing, rebuilded!", Name);
            BuildSpriteDictionary();
        }

        foreach (var group in spriteGroups)
        {
            // The first sprite's material stands for the whole group; a group that is empty, or
            // whose first sprite has no material, gets no block.
            if (group.spriteList is not [{ material: { } material }, ..])
                continue;

            var block = RalvoTools.AddChild<UISpriteBlock>(SceneObject);
            (block.Name, block.depth, block.BatchedMaterial) = (material.Name, group.minDepth, material);
            block.GrabChildren(group.spriteList);
        }
    }

    protected override void OnCreated() => CreateTargetWidget();

    /// <summary>The sprites of one material, by ascending depth.</summary>
    public sealed class SpriteList
    {
        public int minDepth = DepthLimit;
        public int maxDepth = -DepthLimit;
        public UISprite[] spriteList = [];

        /// <summary>
        /// Needs at least one sprite, which GroupBy ensures. Depths 5, 2 and 9 give minDepth 2 and
        /// maxDepth 9; sprites of equal depth keep their incoming order, because OrderBy is stable.
        /// </summary>
        internal static SpriteList Of(IEnumerable<UISprite> sprites)
        {
            UISprite[] sorted = [.. sprites.OrderBy(static sprite => sprite.depth)];
            return new SpriteList
            {
                minDepth = sorted[0].depth,
                maxDepth = sorted[^1].depth,
                spriteList = sorted,
            };
        }
    }
}
