namespace com.norvane.lumaris;

/// <summary>Marks a picture in a panel's template. It has no behaviour.</summary>
public sealed class ImagePartner : Behaviour;
