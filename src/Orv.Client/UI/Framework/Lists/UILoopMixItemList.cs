namespace Orv.Client.UI.Framework;

/// <summary>Runs a list of freely sized rows on its scroll view. The scripts work on <see cref="ScrollView"/> directly.</summary>
public sealed class UILoopMixItemList : Behaviour
{
    private const float NominalWidth = 300f;
    private const float NominalHeight = 50f;

    public MixItemSV.ArrangeDirection Direction;
    public float ItemPadding = 10f;

    public LoopMixItemList? ScrollView { get; private set; }

    public void Initialize() =>
        (ScrollView ??= new()).Initialize(
            Direction,
            SceneObject.GetOrAddComponent<UIScrollView>(),
            NominalWidth,
            NominalHeight,
            ItemPadding
        );

    public void Uninitialize()
    {
        ScrollView?.Uninitialize();
        ScrollView = null;
    }

    public void SetFocusIndex(int index) => ScrollView?.FocusIndex(index);

    protected override void OnUpdate() => ScrollView?.Update();
}
