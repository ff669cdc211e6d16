/*
 * Writes two subtitle texts, in one size and colour, into the labels of a UI prefab.
 * OnResourceLoaded fetches the labels and OnResourceUnLoaded drops them; outside that span Show
 * changes nothing.
 */
using Orv.Client.UI.Framework;

namespace Orv.Client.Battle;

/// <summary>The two subtitle lines of a cut scene.</summary>
public sealed class UIBattleCutSceneSubtitle : UIPrefabClass
{
    public const int ChnLabelLabelIndex = 0;
    public const int JapLabelLabelIndex = 1;

    private UILabel? _chnLabel;
    private UILabel? _japLabel;

    public override string GetPath() => "UIPrefab/CutSceneDungeon/Base/UIBattleCutSceneSubtitle";

    public void Show(string? chnSubtitle, string? japSubtitleContent, int fontSize, Color color)
    {
        Fill(_chnLabel, chnSubtitle);
        Fill(_japLabel, japSubtitleContent);

        // A null text becomes an empty one, so passing null clears the line instead of leaving the
        // previous subtitle up.
        void Fill(UILabel? label, string? text)
        {
            if (label.IsAlive())
                (label.text, label.fontSize, label.color) = (text ?? "", fontSize, color);
        }
    }

    protected override void OnResourceLoaded()
    {
        _chnLabel = GetComponent<UILabel>(ChnLabelLabelIndex);
        _japLabel = GetComponent<UILabel>(JapLabelLabelIndex);
        // Removes any text stored in the prefab, which would otherwise show until the first call
        // to Show.
        _chnLabel?.text = "";
        _japLabel?.text = "";
    }

    protected override void OnResourceUnLoaded() => _chnLabel = _japLabel = null;
}
