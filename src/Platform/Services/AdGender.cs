namespace ThreeCastles.Platform;

/// <summary>A targeting hint carried by an advert request.</summary>
public enum AdGender { Unknown, Male, Female }
