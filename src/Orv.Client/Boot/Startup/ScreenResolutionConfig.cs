using System.Globalization;
using System.Text;

namespace Orv.Client;

/// <summary>Finds the part of the screen that the UI may use, from a table of devices or from the vendor's word on its notch.</summary>
public sealed class ScreenResolutionConfig
{
    private const string configPath = "Config/screen_resolution_v1.txt";
    private const int VivoInset = 80;

    /// <summary>Takes the first entry that the model begins with; without one the whole screen is used.</summary>
    public void LoadScreenResolution(string deviceModel)
    {
        if (ResourceService.GetInstance().ReadBytes(configPath) is not { Length: > 0 } table)
            return;

        Log.LogD("Check device model {0}", deviceModel);
        foreach (var entry in ParseScreenResolution(table))
        {
            if (!deviceModel.StartsWith(entry.deviceModel, StringComparison.OrdinalIgnoreCase))
                continue;
            if (entry.rect != default || entry.baseHeight != 0)
                Apply(entry.rect, entry.baseHeight);
            else if (AskVendor(entry.deviceModel) is { } area)
            {
                Apply(area, Screen.Height);
                Log.LogD("Resolution Rect {0}, BaseHeight {1}", area, Screen.Height);
            }
            return;
        }
    }

    /// <summary>Reads lines of "model = x, y, width, height, base height". A malformed number ends the table.</summary>
    public ListView<ScreenResolutionData> ParseScreenResolution(byte[]? data)
    {
        ListView<ScreenResolutionData> entries = [];
        try
        {
            foreach (var line in Encoding.ASCII.GetString(data ?? []).Split('\r', '\n'))
            {
                if (
                    line.Split('=', 2, StringSplitOptions.TrimEntries) is [{ Length: > 0 } model, var numbers]
                    && Pieces(numbers, 5, ',') is [var x, var y, var z, var w, var height]
                )
                    entries.Add(new(model, new Vector4(Number(x), Number(y), Number(z), Number(w)), Number(height)));
            }
        }
        catch (Exception exception) when (exception is FormatException or OverflowException)
        {
            EngineConsole.LogException(exception);
        }
        return entries;
    }

    /// <param name="rectString">The notch's corners, as "left,top:right,bottom".</param>
    public Vector4 ParseOppoHeteromorphismRect(string rectString) =>
        ReadNotch(rectString, 4, ',', ':') is [_, var top, _, var bottom]
            ? Between(bottom - top, bottom - top)
            : Between(0, 0);

    /// <param name="rectString">The notch's size, as "width,height".</param>
    public Vector4 ParseHUAWEINotchRect(string rectString) =>
        ReadNotch(rectString, 2, ',') is [_, var inset] ? Between(inset, inset) : Between(0, 0);

    /// <param name="rectString">The two insets, as "left,right".</param>
    public Vector4 ParseMIUINotchRect(string rectString)
    {
        var insets = ReadNotch(rectString, 2, ',');
        return Between(insets.ElementAtOrDefault(0), insets.ElementAtOrDefault(1));
    }

    /// <summary>For tools: "None", then the models of the table that lies loose in the package.</summary>
    public string[] GetScreenResolutionList()
    {
        var path = FileManager.CombinePaths(Application.DataPath, "Resources", configPath);
        return
        [
            "None",
            .. ParseScreenResolution(File.Exists(path) ? FileManager.ReadFile(path) : null)
                .Select(entry => entry.deviceModel),
        ];
    }

    private Vector4? AskVendor(string vendor)
    {
        switch (vendor)
        {
            case "OPPO":
                var corners = AndroidNativeHelper.GetNotchInOppo();
                var systemAdjusts = AndroidNativeHelper.ShouldOppoNonImmersiveAdjustForPkg();
                Log.LogD("Oppo full screen {0}", systemAdjusts);
                if (systemAdjusts || corners.Length == 0)
                    return null;
                Log.LogD("Check Oppo {0}", corners);
                return ParseOppoHeteromorphismRect(corners);
            case "vivo":
                var hasNotch = AndroidNativeHelper.GetNotchInVivo();
                Log.LogD("Vivo full screen {0}", hasNotch);
                return hasNotch ? Between(VivoInset, VivoInset) : null;
            case "HUAWEI":
                var size = AndroidNativeHelper.GetNotchInHUAWEI();
                Log.LogD("HUAWEI full screen {0}", size);
                return size.Length > 0 ? ParseHUAWEINotchRect(size) : null;
            case "Xiaomi":
                var insets = AndroidNativeHelper.GetNotchInMIUI();
                Log.LogD("MIUI full screen {0}", insets);
                return insets.Length > 0 ? ParseMIUINotchRect(insets) : null;
            default:
                return null;
        }
    }

    private static void Apply(Vector4 area, float baseHeight) =>
        (RalvoTools.SPResolutionRect, RalvoTools.SPResolutionBaseHeight, RalvoTools.IsSpecialResoltion) = (
            area,
            baseHeight,
            true
        );

    private static Vector4 Between(int left, int right) => new(left, 0, Screen.Width - left - right, Screen.Height);

    /// <summary>The numbers up to the first that cannot be read; none when there are too few pieces.</summary>
    private static List<int> ReadNotch(string text, int count, params char[] separators)
    {
        List<int> numbers = [];
        if (Pieces(text, count, separators) is not { } pieces || pieces.Length != count)
            return numbers;
        try
        {
            foreach (var piece in pieces)
                numbers.Add(Number(piece));
        }
        catch (Exception exception) when (exception is FormatException or OverflowException)
        {
            Log.LogE(exception.Message);
        }
        return numbers;
    }

    private static string[] Pieces(string text, int most, params char[] separators) =>
        text.Split(separators, most, StringSplitOptions.RemoveEmptyEntries);

    private static int Number(string text) => int.Parse(text, NumberStyles.Integer, CultureInfo.InvariantCulture);

    /// <summary>One line of the table. When all its numbers are 0, the model names a vendor to ask.</summary>
    public readonly record struct ScreenResolutionData(string deviceModel, Vector4 rect, float baseHeight);
}
