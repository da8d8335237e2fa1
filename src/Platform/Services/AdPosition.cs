namespace ThreeCastles.Platform;

/// <summary>Where a banner advert sits in the window.</summary>
public enum AdPosition { Bottom, Top }
