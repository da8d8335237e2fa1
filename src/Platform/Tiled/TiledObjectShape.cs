/*
 * Names an object's form, picked from its gid or child element.
 */
namespace ThreeCastles.Platform;

public enum TiledObjectShape { Rectangle, Point, Ellipse, Polygon, Polyline, Tile, Text }
