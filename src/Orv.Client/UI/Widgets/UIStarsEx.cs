/*
 * Lays out a row of star sprites along an arc and lights the first StarCount of them. Set only
 * stores the numbers and raises _needRefresh; OnLateUpdate then calls Refresh, so several changes
 * in one frame cost one layout. Refresh grows starList through CreateStar when it is too short,
 * and disables surplus stars.
 */
namespace RalvoExtend;

/// <summary>A rating as stars on an arc, the first ones lit. Stars are cloned as they are needed, and then kept.</summary>
public sealed class UIStarsEx : Behaviour
{
    /// <summary>The direction of the arc's middle: 0 is right, 90 up.</summary>
    public float ReferAngle = 270f;
    public float Radius;

    /// <summary>Degrees between neighbours.</summary>
    public float OffsetAngle;

    /// <summary>An object with a sprite.</summary>
    public SceneObject? StarTemplate;
    public string? EnableSpriteName;
    public string? DisableSpriteName;
    public int StarCount;
    public int MaxStarCount;

    private readonly List<UISprite> starList = [];
    private bool _needRefresh;

    public void Set(int level, int maxLevel)
    {
        MaxStarCount = maxLevel;
        Set(level);
    }

    public void Set(int level) => (StarCount, _needRefresh) = (level, true);

    public void ShowStars(bool show)
    {
        // Holds until the next Refresh, which sets Enabled afresh for living stars when its
        // settings are valid.
        foreach (var star in starList)
            star.ExtSetEnabled(show);
    }

    public void Refresh()
    {
        _needRefresh = false;
        if (!StarTemplate.IsAlive() || MaxStarCount < 1)
        {
            Log.LogD("[UIStarsEx][Refresh]Invalid Param");
            ShowStars(false);
            return;
        }

        // A template without a sprite makes CreateStar return null, which ends the loop instead of
        // repeating it forever.
        while (starList.Count < MaxStarCount && CreateStar(StarTemplate) is { } created)
            starList.Add(created);
        for (var i = 0; i < starList.Count; i++)
        {
            if (starList[i].OrNull() is not { } star)
                continue;
            star.Enabled = i < MaxStarCount;
            if (!star.Enabled)
                continue;
            star.Transform.LocalPosition = PositionOf(i);
            star.spriteName = i < StarCount ? EnableSpriteName : DisableSpriteName;
        }
    }

    /// <summary>
    /// Draws the values set on the fields even if nobody calls Set.
    /// </summary>
    protected override void OnCreated() => _needRefresh = true;

    protected override void OnLateUpdate()
    {
        if (_needRefresh)
            Refresh();
    }

    private UISprite? CreateStar(SceneObject template)
    {
        if (template.GetComponent<UISprite>() is null)
            return null;
        var clone = Instantiate(template, Transform);
        orvUIUtility.ResetTransform(clone.Transform);
        return clone.GetComponent<UISprite>();
    }

    private Vector3 PositionOf(int index)
    {
        // Centres the row on ReferAngle. With 3 stars, 20 degrees apart around 270, the angles are
        // 250, 270 and 290; with 4 they are 240, 260, 280 and 300, which is why the division by 2f
        // must keep its half.
        var (sin, cos) = MathF.SinCos(
            float.DegreesToRadians(ReferAngle + OffsetAngle * (index - (MaxStarCount - 1) / 2f))
        );
        return new Vector3(Radius * cos, Radius * sin, 0f);
    }
}
