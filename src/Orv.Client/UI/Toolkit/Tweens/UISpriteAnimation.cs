namespace Orv.Client.UI.Toolkit;

/// <summary>Shows the atlas sprites whose names share a prefix one after another, in the order of their names.</summary>
public sealed class UISpriteAnimation : Behaviour
{
    public string namePrefix = "";
    public int framesPerSecond = 30;
    public bool loop = true;

    private readonly List<string> _names = [];
    private float _position;

    public bool isPlaying { get; private set; } = true;

    private UISprite? Sprite => field = field.OrNull() ?? GetComponent<UISprite>();

    public void Play() => isPlaying = true;

    public void Pause() => isPlaying = false;

    /// <summary>Looks the frames up again and shows the first.</summary>
    public void ResetToBeginning()
    {
        _position = 0f;
        _names.Clear();
        if (Sprite?.atlas is not { } atlas)
            return;

        // Shorter names first, so that "fire2" comes before "fire10".
        _names.AddRange(
            atlas
                .GetListOfSprites()
                .Where(name => name.StartsWith(namePrefix, StringComparison.Ordinal))
                .OrderBy(name => name.Length)
                .ThenBy(name => name, StringComparer.Ordinal)
        );
        ShowFrame();
    }

    protected override void OnStart() => ResetToBeginning();

    protected override void OnUpdate()
    {
        if (!isPlaying || _names.Count == 0)
            return;

        _position += Time.UnscaledDelta * Math.Max(framesPerSecond, 0);
        if (loop)
            _position %= _names.Count;
        isPlaying = _position < _names.Count;
        ShowFrame();
    }

    private void ShowFrame()
    {
        if (_names.Count > 0)
            Sprite?.spriteName = _names[Math.Min((int)_position, _names.Count - 1)];
    }
}
