namespace Orv.Client.UI.Toolkit;

/// <summary>A column title that shows whether the list is sorted by it, and which way.</summary>
public sealed class CMTitleSort : Behaviour
{
    public SceneObject? AscSpriteGO;
    public SceneObject? DescSpriteGO;
    public SceneObject? defaultSpriteGO;
    public Action<CMTitleSort>? OnTitleClick;

    private bool _mIsSelect;

    [field: Serialized]
    public int ID { get; set; }

    /// <summary>Setting it leaves the icons as they are.</summary>
    public bool AscOrder { get; set; }

    /// <inheritdoc cref="SetSelect"/>
    public bool IsSelected
    {
        get => _mIsSelect;
        set => SetSelect(value);
    }

    /// <summary>Every selection flips the order.</summary>
    public void SetSelect(bool isSelect)
    {
        _mIsSelect = isSelect;
        AscOrder ^= isSelect;
        ShowIcon();
    }

    public void HandleClick() => OnTitleClick?.Invoke(this);

    protected override void OnCreated()
    {
        UIButton.Bind(SceneObject, HandleClick);
        ShowIcon();
    }

    private void ShowIcon()
    {
        RalvoTools.SetActive(AscSpriteGO, _mIsSelect && AscOrder);
        RalvoTools.SetActive(DescSpriteGO, _mIsSelect && !AscOrder);
        RalvoTools.SetActive(defaultSpriteGO, !_mIsSelect);
    }
}
