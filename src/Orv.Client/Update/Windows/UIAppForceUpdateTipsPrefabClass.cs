namespace Orv.Client.Update;

/// <summary>Sends the player to the new application's page. Its first page is a notice, the others are pictures.</summary>
public sealed class UIAppForceUpdateTipsPrefabClass : UIPrefabClass
{
    public const int ButtonNextPageIndex = 0;
    public const int ButtonPrevPageIndex = 1;
    public const int ButtonQuitAppIndex = 2;
    public const int ButtonGotoUpdateAppIndex = 3;
    public const int ButtonHelpIndex = 4;
    public const int TexturePicIndex = 5;
    public const int LabelNoticeIndex = 6;
    public const int LabelDescIndex = 7;
    public const int NoticeScrollViewIndex = 8;
    public const int TfNoticeNodeIndex = 9;
    public const int LabelNoticeTitleIndex = 10;
    public const int LabelNoticeSignIndex = 11;
    public const int LabelVersionIndex = 12;

    private const int NoticePage = 1;
    private const int ShownLifetime = 1;
    private const int PreloadedLifetime = 2;
    private const int OpenCacheBytes = 20 << 20;
    private const int ClosedCacheBytes = 5 << 20;

    private AppForceUpdateTipsParam? mParam;
    private int mCurPageNum = NoticePage;

    private List<string> Pictures => mParam?.PictureList ?? [];
    private int mMaxPageNum => NoticePage + Pictures.Count;

    public override string GetPath() => "UIPrefab/AppUpdate/Base/UIAppForceUpdateTips";

    protected override void OnResourceLoaded()
    {
        OnClickOf(ButtonNextPageIndex, () => ShowPage(mCurPageNum + 1));
        OnClickOf(ButtonPrevPageIndex, () => ShowPage(mCurPageNum - 1));
        OnClickOf(ButtonQuitAppIndex, BootBridge.ApplicationQuit);
        OnClickOf(ButtonGotoUpdateAppIndex, () => Open(mParam?.AppUrl));
        OnClickOf(ButtonHelpIndex, () => Open(mParam?.HelpUrl));
    }

    protected override void OnInitialize(object? parameter)
    {
        mParam = parameter as AppForceUpdateTipsParam;
        if (mParam is null)
            return;

        Preload(0);
        Preload(1);
        SetText(LabelVersionIndex, UIUpdatePrefabClass.VersionLine(mParam.AppVersion, mParam.ResVersion));
        SetText(LabelDescIndex, mParam.Desc);
        SetText(LabelNoticeTitleIndex, mParam.Title);
        SetText(LabelNoticeIndex, Unescape(mParam.Notice));
        SetText(LabelNoticeSignIndex, Unescape(mParam.NoticeSign));
        ShowPage(NoticePage);
        NetTextureCache.MaxCacheSize = OpenCacheBytes;
        HalcyxReportor.AddCrashMessage("UIAppUpdatePrefabClass Open.");
    }

    protected override void OnUninitialize()
    {
        mParam = null;
        GetComponent<UINetTexture>(TexturePicIndex)?.Release();
        NetTextureCache.MaxCacheSize = ClosedCacheBytes;
    }

    private void ShowPage(int page)
    {
        mCurPageNum = Math.Clamp(page, NoticePage, mMaxPageNum);
        var isNotice = mCurPageNum == NoticePage;
        GetGameObject(ButtonPrevPageIndex).ExtSetActive(!isNotice);
        GetGameObject(ButtonNextPageIndex).ExtSetActive(mCurPageNum < mMaxPageNum);
        GetGameObject(TfNoticeNodeIndex).ExtSetActive(isNotice);
        GetGameObject(TexturePicIndex).ExtSetActive(!isNotice);
        if (isNotice)
        {
            GetComponent<UILabel>(LabelNoticeSignIndex)?.UpdateAnchors();
            GetComponent<UIScrollView>(NoticeScrollViewIndex)?.ResetPosition();
            return;
        }

        var picture = mCurPageNum - NoticePage - 1;
        GetComponent<UINetTexture>(TexturePicIndex)?.UpdateUrl(Pictures[picture], true, ShownLifetime, true);
        Preload(picture + 1);
    }

    private void Preload(int picture)
    {
        if (picture < Pictures.Count)
            NetTextureService.GetInstance().PreLoadTexture(Pictures[picture], PreloadedLifetime);
    }

    private static void Open(string? url)
    {
        if (!string.IsNullOrEmpty(url))
            Application.OpenUrl(url);
    }

    private static string Unescape(string text) => text.Replace("\\t", "\t").Replace("\\n", "\n");
}
