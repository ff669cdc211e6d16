namespace Orv.Client.UI.Framework;

/// <summary>
/// Shows one chat message in a box of fixed width, with a label for each line of each piece, so that colours and links
/// can follow each other on a line. Emoji codes are cut out and draw nothing.
/// </summary>
public sealed class UIMixImageText : Component
{
    public const int DEF_FONT_SIZE = 22;
    public const int DEF_FACE_SIZE = 24;

    private const string LabelPrefabPath = "UIPrefab/MixImage/Base/ChatMsgLabel";

    /// <summary>With less room than this, a line is full.</summary>
    private const int LeastRoom = 20;

    public int MaxWidth = 600;
    public int LineHeight = 24;
    public int ViewFontSize = DEF_FONT_SIZE;
    public string Content = "";

    /// <summary>Passed on to every link.</summary>
    public ulong CustomID;

    private readonly List<BaseAsset> _createdGOList = [];
    private int _positionX;
    private int _positionY;
    private int _finalMaxWidth;

    public enum InfoType
    {
        Text,

        /// <summary>An emoji code.</summary>
        Phiz,
    }

    public int FinalHeight => LineHeight - _positionY;

    public int FinalWidth => Math.Min(_finalMaxWidth, MaxWidth);

    /// <summary>Forgets the message, but leaves its labels.</summary>
    public void Initialize() => (_positionX, _positionY, _finalMaxWidth, Content) = (0, 0, 0, "");

    public void Uninitialize()
    {
        if (AssetService.IsValidate())
            _createdGOList.ForEach(AssetService.GetInstance().Unload);
        _createdGOList.Clear();
    }

    /// <param name="value">The message.</param>
    /// <param name="decode">Obey colour and underline tags, instead of showing them.</param>
    /// <param name="defaultColor">For all but links; transparent black stands for white.</param>
    /// <param name="startX">The indent of the first line.</param>
    /// <param name="customID">See <see cref="CustomID"/>.</param>
    public void SetContent(
        string? value,
        bool decode = false,
        Color defaultColor = default,
        int startX = 0,
        ulong customID = 0
    )
    {
        Uninitialize();
        DestroyChildren();
        Initialize();
        (_positionX, CustomID) = (startX, customID);
        Content = ChatTextHelper
            .WithoutSurrogates(value ?? "")
            .Replace(ChatTextHelper.WARP_VALUE, ChatTextHelper.WARP_MARK);

        var pieces = ChatMarkup.Parse(
            decode ? ChatTextHelper.TransformText(Content) : Content,
            defaultColor == default ? Color.White : defaultColor
        );
        for (var i = 0; i < pieces.Count; i++)
        {
            if (pieces[i].Type == InfoType.Text)
                CreateTextLabel(pieces[i], decode, hasNext: i < pieces.Count - 1);
        }
    }

    protected override void OnDestroyed() => Uninitialize();

    private void DestroyChildren()
    {
        while (Transform.Children is [var child, ..])
        {
            child.SceneObject.SetActive(false);
            child.SetParent(Transform.Parent);
            Destroy(child.SceneObject);
        }
    }

    private void CreateTextLabel(LabelType piece, bool decode, bool hasNext)
    {
        var reader = new ChatLineReader(piece.Info, decode);
        do
        {
            if (CreateChildGo()?.GetComponent<UILabel>() is not { } label)
                return;

            label.text = "";
            (label.supportEncoding, label.fontSize, label.overflowMethod) = (
                decode,
                ViewFontSize,
                UILabel.Overflow.ResizeHeight
            );
            label.SetDimensions(Math.Max(MaxWidth - _positionX, label.minWidth), ViewFontSize);
            Write(label, reader.ReadLine(label, mustAdvance: _positionX <= 0), piece);

            if (reader.HasMore || reader.BreakWasForced || MaxWidth - _positionX < LeastRoom)
            {
                _positionX = 0;
                _positionY -= reader.HasMore || hasNext ? LineHeight : 0;
            }
        } while (reader.HasMore);
    }

    private void Write(UILabel label, string line, LabelType piece)
    {
        (label.overflowMethod, label.color) = (UILabel.Overflow.ResizeFreely, piece.LabelColor);

        // A player's words are never the key of a localised text.
        label.SetLiteralText(line);
        label.Transform.LocalPosition = new Vector3(_positionX, _positionY);
        _positionX += (int)label.localSize.x;
        _finalMaxWidth = Math.Max(_finalMaxWidth, _positionX);

        if (piece.HyperLinkTypeID != 0)
            label
                .SceneObject.AddComponent<UIHyperLinkText>()
                .SetData(piece.HyperLinkTypeID, piece.HyperLinkObjID, CustomID);
    }

    private Transform? CreateChildGo()
    {
        if (AssetService.GetInstance().LoadInstantiateAsset(LabelPrefabPath, LifeType.Immediate) is not { } asset)
            return null;
        _createdGOList.Add(asset);
        asset.RootTf?.SetParent(Transform);
        orvUIUtility.ResetTransform(asset.RootTf);
        return asset.RootTf;
    }

    /// <summary>One piece of a message. A link type of 0 is no link.</summary>
    public readonly record struct LabelType(
        string Info,
        InfoType Type,
        Color LabelColor,
        byte HyperLinkTypeID = 0,
        ulong HyperLinkObjID = 0
    );
}
