/*
 * Lists the property types TmxReader accepts; it refuses other type names.
 */
namespace ThreeCastles.Platform;

public enum TiledPropertyType { String, Int, Float, Bool, Color, Object, File }
