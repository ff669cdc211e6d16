namespace Orv.Client.UI.Framework;

/// <summary>Keeps a list of child sprites, making those that are missing, and shows the first few.</summary>
public class UISpriteList : Behaviour
{
    public int MaxCount;

    private readonly List<UISprite> _sprites = [];
    private Color _color = Color.White;

    public int UsedSpriteCount
    {
        get;
        set
        {
            field = value;
            ApplyCount();
        }
    }

    /// <summary>Collects the sprites of the direct children anew.</summary>
    public List<UISprite> GetChildList()
    {
        _sprites.Clear();
        foreach (var child in Transform.Children)
        {
            if (child.GetComponent<UISprite>() is { } sprite)
                _sprites.Add(sprite);
        }
        ApplyCount();
        return _sprites;
    }

    /// <summary>A shown sprite, or the first hidden one.</summary>
    public UISprite? GetSprite(int idx)
    {
        if (_sprites.Count == 0)
            GetChildList();
        return idx <= UsedSpriteCount ? _sprites.ElementAtOrDefault(idx).OrNull() : null;
    }

    public void SetColor(Color col)
    {
        _color = col;
        foreach (var sprite in _sprites)
            sprite.OrNull()?.color = col;
    }

    protected override void OnCreated() => GetChildList();

    private void ApplyCount()
    {
        while (_sprites.Count < MaxCount)
        {
            var sprite = RalvoTools.AddChild<UISprite>(SceneObject);
            (sprite.Name, sprite.color) = ($"{_sprites.Count}", _color);
            _sprites.Add(sprite);
        }
        for (var i = 0; i < _sprites.Count; i++)
            _sprites[i].OrNull()?.SceneObject.SetActive(i < UsedSpriteCount);
    }
}
