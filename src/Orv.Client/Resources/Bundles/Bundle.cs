using Orv.Engine.Assets;

namespace Orv.Client.Resources;

public delegate void BundleCacheIteratorDelegate(Bundle bundle);

/// <summary>A loaded bundle in the <see cref="BundleCache"/>. The record is reused once the bundle is unloaded.</summary>
public sealed class Bundle
{
    internal static readonly BundlePackInfo NoPack = new();

    public BundlePackInfo info = NoPack;

    /// <summary>Uses less releases. Only bundles of life <see cref="EBundleLife.Cache"/> count down.</summary>
    public int refcount;

    public AssetBundle? assetbundle;

    /// <summary>The frame from which a bundle of life <see cref="EBundleLife.Immediate"/> may go.</summary>
    public int markedframe;
}
