namespace Kesh.Ads;

/// <summary>Where a banner sits; handed to the network unchanged, whose positions have this order.</summary>
public enum BannerPosition { Top = 0, Bottom = 1, TopLeft = 2, TopRight = 3, BottomLeft = 4, BottomRight = 5, Center = 6 }
