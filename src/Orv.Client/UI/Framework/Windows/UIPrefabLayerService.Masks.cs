/*
 * Decides which top-level windows get a mask and which are hidden behind another, then sets mask
 * depths and draw calls to match. AdjustMask drives the pass: FindMaskedWindows picks the windows,
 * PlaceBelow moves the masks, and HideBehind or ShowEverything switches the draw calls. It reads
 * PanelStartDepth, so depths have to be renumbered before it whenever the order has changed.
 * FindMasks binds the mask objects under the UI root and ForgetMasks lets go of them. A click on
 * the black mask ends in OnBlackModalClose, which passes on the window's path.
 */
using System.Text;

namespace Orv.Client.UI.Framework;

// The masks below modal windows, and the hiding of everything below a full-screen one.
public sealed partial class UIPrefabLayerService
{
    private UIPanel? _blurModalPanel;
    private UITexture? _blurModalTexture;
    private UIPanel? _blackModalPanel;
    private UITexture? _blackModalTexture;
    private UIButton? _blackModalButton;
    private UIPanel? _fullScreenModalPanel;
    private SceneObject? _cutInputGo;
    private Action<string>? _blackModalCloseDelegate;
    private bool _adjustMasking;

    public Texture? BlurTexture => _blurModalTexture?.mainTexture;

    /// <summary>Shows or hides the picture of the blur mask (true) or the black one (false). Either still blocks input.</summary>
    public void SetModalPresent(bool blurOrBlack, bool show) =>
        (blurOrBlack ? _blurModalTexture : _blackModalTexture)?.SceneObject.SetActive(show);

    public void ShowCutInput(bool show) => _cutInputGo.OrNull()?.SetActive(show);

    /// <summary>The handler is told the template path of the window whose black mask was clicked.</summary>
    public void AddRemoveModalCloseDelegate(bool add, Action<string>? handler)
    {
        if (handler is null)
            Log.LogE("UIPrefabLayerService.AddRemoveModalCloseDelegate : invalid parameter");
        else
            _blackModalCloseDelegate = add ? _blackModalCloseDelegate + handler : _blackModalCloseDelegate - handler;
    }

    public void AdjustMask()
    {
        // A script that is told of the change may open or close a window, which starts a pass inside this one.
        if (_adjustMasking)
            Log.LogE("UIPrefabLayerService.AdjustMask : warning warning warning");
        // The flag serves the log; a nested pass still runs.
        _adjustMasking = true;
        try
        {
            var (blurred, blackened, cut) = FindMaskedWindows();
            PlaceBelow(_blurModalPanel, blurred);
            PlaceBelow(_blackModalPanel, blackened);
            if (cut is null)
                ShowEverything();
            else
                HideBehind(cut);
        }
        finally
        {
            _adjustMasking = false;
        }
    }

    /// <summary>Tells the scripts and the handlers, who decide whether anything closes.</summary>
    public void OnBlackModalClose()
    {
        var path = "";
        // The clicked mask carries no link to its window, so the window is found by depth: a mask
        // at 299 belongs to the modal window whose panels start at 300. If none matches, the
        // scripts and handlers receive an empty path.
        for (var i = TopLevel.Count - 1; i >= 0 && path.Length == 0; i--)
        {
            if (
                DrawnWindowAt(i, "UIPrefabLayerService.OnBlackModalClose : found empty node or panel")
                    is { IsModal: true } window
                && MaskDepthOf(window) == _blackModalPanel?.depth
            )
                path = window.Path ?? "";
        }
        LuaService.Framework?.ModalClose(path);
        _blackModalCloseDelegate?.Invoke(path);
    }

    /// <summary>
    /// Windows start DepthInterval apart, so the depth just below a window is free as long as the
    /// one before it has fewer than 100 panels. For starts of 200 and 300, the mask at 299 covers
    /// panels 200 to 298.
    /// </summary>
    private static int MaskDepthOf(UIPrefab window) => window.PanelStartDepth - 1;

    private static void PlaceBelow(UIPanel? mask, UIPrefab? window)
    {
        if (!mask.IsAlive())
            return;
        // The depth is set before the mask is switched on, so it does not appear at its old place.
        // A null window hides the mask and leaves its depth alone.
        if (window is not null)
            mask.depth = MaskDepthOf(window);
        mask.SceneObject.SetActive(window is not null);
    }

    /// <returns>Whether any draw call was switched.</returns>
    private static bool RenderFrom(int cutDepth)
    {
        var changed = false;
        foreach (var drawCall in UIDrawCall.activeList)
        {
            if (!drawCall.IsAlive() || drawCall.panel.OrNull() is not { } panel)
                continue;
            // The cut depth is that of the mask itself, so the mask and what lies in front stay
            // visible. With a cut of 199, a panel at 199 is drawn and one at 198 is not;
            // int.MinValue shows everything.
            var visible = panel.depth >= cutDepth;
            changed |= drawCall.RenderEnable != visible;
            drawCall.RenderEnable = visible;
            panel.drawcallHided = !visible;
        }
        return changed;
    }

    private bool FindMasks(Transform root)
    {
        var (blur, black) = (root.Find("BlurModal"), root.Find("BlackModal"));
        _blurModalPanel = blur?.GetComponent<UIPanel>();
        _blurModalTexture = blur?.GetComponentInChildren<UITexture>();
        _blackModalPanel = black?.GetComponent<UIPanel>();
        _blackModalTexture = black?.GetComponentInChildren<UITexture>();
        _blackModalButton = black?.GetComponentInChildren<UIButton>();
        _fullScreenModalPanel = root.Find("FullScreenModal")?.GetComponent<UIPanel>();
        _cutInputGo = root.Find("CutInput")?.SceneObject;
        // One missing object fails the whole service, as Initialize then unloads the root. The
        // click handler is added after this check, so a failed start leaves none behind.
        if (
            _blurModalPanel is null
            || _blurModalTexture is null
            || _blackModalPanel is null
            || _blackModalTexture is null
            || _blackModalButton is null
            || _fullScreenModalPanel is null
            || _cutInputGo is null
        )
            return false;

        EventDelegate.Add(_blackModalButton.onClick, OnBlackModalClose);
        PlaceBelow(_blurModalPanel, null);
        PlaceBelow(_blackModalPanel, null);
        PlaceBelow(_fullScreenModalPanel, null);
        ShowCutInput(false);
        return true;
    }

    /// <summary>
    /// Runs before the root is unloaded, while the button can still give back its click handler.
    /// </summary>
    private void ForgetMasks()
    {
        if (_blackModalButton.IsAlive())
            EventDelegate.Remove(_blackModalButton.onClick, OnBlackModalClose);
        _blurModalPanel = _blackModalPanel = _fullScreenModalPanel = null;
        _blurModalTexture = _blackModalTexture = null;
        (_blackModalButton, _cutInputGo) = (null, null);
    }

    private UIPrefab? DrawnWindowAt(int index, string emptyMessage)
    {
        // The first panel alone is checked, because the window's start depth belongs to it.
        if (TopLevel[index]?.Value.OrNull() is { PanelList: [var first, ..] } window && first.IsAlive())
            return window;
        Log.LogE(emptyMessage);
        return null;
    }

    /// <summary>The frontmost window that wants each of the three masks. Child windows never count.</summary>
    private (UIPrefab? Blurred, UIPrefab? Blackened, UIPrefab? Cut) FindMaskedWindows()
    {
        UIPrefab? blurred = null,
            blackened = null,
            cut = null;
        // Walks from front to back and stops once all three are found; since ??= keeps the first
        // match, the frontmost window wins.
        for (var i = TopLevel.Count - 1; i >= 0 && (blurred is null || blackened is null || cut is null); i--)
        {
            if (DrawnWindowAt(i, "UIPrefabLayerService.AdjustMask : found empty prefab or panel") is not { } window)
                continue;

            var isTop = window.ViewLayer >= UIPrefab.ViewLayerEnum.PopUpTop;
            if (window.IsModal && isTop)
                blackened ??= window;
            if (window.IsModal && !isTop)
                blurred ??= window;
            // A modal window below the top layer hides what is behind it just as a full-screen one
            // does, while a modal one on top merely gets the black mask. Take a ground window at
            // 100, a modal PopUpMiddle at 200 and a modal PopUpTop at 300: the blur mask and the
            // cut go to 199, the black mask to 299, and the ground window is hidden.
            if (window.IsFullScreen || (window.IsModal && !isTop))
                cut ??= window;
        }
        return (blurred, blackened, cut);
    }

    private void ShowEverything()
    {
        RenderFrom(int.MinValue);
        // The active state of the full-screen mask records whether something was hidden before, so
        // the scripts are told of the change once and not on every pass.
        if (_fullScreenModalPanel.OrNull() is not { SceneObject.ActiveSelf: true })
            return;
        PlaceBelow(_fullScreenModalPanel, null);
        LuaService.Framework?.ShowFullScreen(false);
        LuaService.Framework?.DisableUIPrefabRender(null);
    }

    private void HideBehind(UIPrefab cut)
    {
        var cutDepth = MaskDepthOf(cut);
        // Has to be read before PlaceBelow switches the mask on, or the change from shown to
        // hidden would go unnoticed.
        var wasHidden = _fullScreenModalPanel.OrNull() is { SceneObject.ActiveSelf: false };
        PlaceBelow(_fullScreenModalPanel, cut);
        if (wasHidden)
            LuaService.Framework?.ShowFullScreen(true);
        // The list is sent when at least one draw call was switched, which can happen without a
        // new cut window.
        if (RenderFrom(cutDepth))
            LuaService.Framework?.DisableUIPrefabRender(PathsBehind(cut));
    }

    private string PathsBehind(UIPrefab cut)
    {
        var paths = new StringBuilder();
        // Goes from the back up to the cut window, which is left out. Paths a and b give "a,b,"
        // with the comma at the end; windows without a path are skipped.
        for (var i = 0; i < TopLevel.Count && TopLevel[i]?.Value != cut; i++)
        {
            if (TopLevel[i]?.Value.OrNull()?.Path is { Length: > 0 } path)
                paths.Append(path).Append(',');
        }
        return paths.ToString();
    }
}
