namespace Orv.Client.Resources;

/// <summary>On a template's root: its labels, each with its key in the table of per-language layouts.</summary>
public sealed class UILabelPathMd5Collector : Component
{
    public List<Data> Records = [];

    public void AddRecord(UILabel? label, string md5) => Records.Add(new Data { Label = label, Md5 = md5 });

    public sealed class Data
    {
        public UILabel? Label;
        public string Md5 = "";
    }
}
