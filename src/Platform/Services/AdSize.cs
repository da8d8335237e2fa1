namespace ThreeCastles.Platform;

/// <summary>Banner sizes: a fixed strip, or one as wide as the window allows.</summary>
public enum AdSize { Banner, SmartBanner }
