/*
 * Sets component members from the properties written on a map object. ApplyProperties splits each
 * property name, asks Members for a writable member on each component, and has Convert turn the
 * raw text or object link into that member's type. Links are looked up by object id in the
 * dictionary that Build fills, so this step must run after the entities exist. A name that matches
 * nothing or a value that does not fit ends the build with a TiledMapException naming the
 * property.
 */
using System.Reflection;

namespace ThreeCastles.Platform;

// Binding: map properties copied onto component fields, object links resolved to entities.
public static partial class TiledLevelBuilder
{
    private sealed partial class BuildContext
    {
        private void ApplyProperties(Entity e, TiledObject o, Dictionary<int, Entity> entities)
        {
            foreach (var p in o.Properties.Items)
            {
                string member = p.Name;
                string? component = null;
                int dot = member.LastIndexOf('.');
                // "Mover.Speed" sets Speed on components whose type name is exactly Mover; plain
                // "Speed" sets it on each component that has such a member. A name starting with a
                // dot is left whole.
                if (dot > 0) { component = member[..dot]; member = member[(dot + 1)..]; }
                int set = 0;
                foreach (var c in e.Components)
                {
                    if (component != null && c.GetType().Name != component) continue;
                    var m = Members.Find(c.GetType(), member);
                    if (m == null) continue;
                    // Converted anew for each component, since the same name may have a different
                    // type on each. Reflection wraps an exception thrown by a property setter,
                    // hence the catch of TargetInvocationException.
                    try { m.Set(c, Convert(p, m.Type, entities, o)); }
                    catch (TargetInvocationException ex) when (ex.InnerException is ArgumentException bad)
                    {
                        // the component refused the value (a mass of 0, say)
                        throw new TiledMapException(_map.File, $"property '{p.Name}': '{p.Raw}' is refused by {c.GetType().Name}: {bad.Message.Split('\n')[0]}", o);
                    }
                    set++;
                }
                // A misspelt name would otherwise be ignored silently, so a property that set
                // nothing is an error.
                if (set == 0)
                {
                    var names = string.Join(", ", e.Components.Select(c => c.GetType().Name));
                    throw new TiledMapException(_map.File, $"property '{p.Name}' matches no public field or property of the components of '{e.Name}' ({names})", o);
                }
            }
        }

        private object? Convert(TiledProperty p, Type type, Dictionary<int, Entity> entities, TiledObject o)
        {
            var inv = System.Globalization.CultureInfo.InvariantCulture;
            string Bad() => $"property '{p.Name}' ({p.Type.ToString().ToLowerInvariant()} '{p.Raw}') cannot be set on a member of type {type.Name}";
            try
            {
                if (p.Type == TiledPropertyType.Object)
                {
                    // Id 0 means no link: it clears a reference member, but a value type cannot
                    // hold null and is refused.
                    if (p.ObjectId == 0) return type.IsValueType ? throw new TiledMapException(_map.File, Bad(), o) : null;
                    // The id must belong to a spawned object or the border, the only entries Build
                    // adds.
                    var target = entities[p.ObjectId];
                    if (type == typeof(Entity)) return target;
                    if (type == typeof(Transform)) return target.Transform;
                    // a list of transforms takes the linked object's children in order (a polyline's waypoints)
                    if (type == typeof(Transform[])) return ChildTransforms(target);
                    if (typeof(Component).IsAssignableFrom(type))
                    {
                        // The first component that is of the type or derives from it wins, so a
                        // member typed as a base class can be linked too.
                        foreach (var c in target.Components) if (type.IsInstanceOfType(c)) return c;
                        throw new TiledMapException(_map.File, $"property '{p.Name}' links to object {p.ObjectId} ('{target.Name}'), which has no {type.Name}", o);
                    }
                    throw new TiledMapException(_map.File, Bad(), o);
                }
                // Nullable members are converted as their inner type, so "5" fits both int and
                // int?.
                var u = Nullable.GetUnderlyingType(type) ?? type;
                if (u == typeof(string)) return p.Raw;
                if (u == typeof(bool))
                {
                    // Only these exact spellings count; "True" ends up as the "cannot be set"
                    // error.
                    if (p.Raw is "true" or "1") return true;
                    if (p.Raw is "false" or "0") return false;
                    throw new FormatException();
                }
                // A float property fits an int member only when whole: 2.0 gives 2, while 2.5 or a
                // value beyond the int range is refused instead of being rounded or wrapped.
                if (u == typeof(int)) return p.Type == TiledPropertyType.Float ? checked((int)WholeFloat(p)) : int.Parse(p.Raw, inv);
                if (u == typeof(long)) return long.Parse(p.Raw, inv);
                if (u == typeof(float)) return float.Parse(p.Raw, inv);
                if (u == typeof(double)) return double.Parse(p.Raw, inv);
                if (u == typeof(Color)) return TiledColor.Parse(p.Raw);
                if (u.IsEnum)
                {
                    if (int.TryParse(p.Raw, inv, out var n) && Enum.IsDefined(u, n)) return Enum.ToObject(u, n);
                    // TryParse also accepts numbers that no member has, so IsDefined must confirm
                    // the result. Names are case-sensitive.
                    if (Enum.TryParse(u, p.Raw, ignoreCase: false, out var v) && Enum.IsDefined(u, v!)) return v;
                    throw new TiledMapException(_map.File, $"property '{p.Name}': '{p.Raw}' is not one of {string.Join(", ", Enum.GetNames(u))}", o);
                }
            }
            catch (Exception ex) when (ex is FormatException or OverflowException)
            {
                throw new TiledMapException(_map.File, Bad(), o);
            }
            throw new TiledMapException(_map.File, Bad(), o);
        }

        /// <summary>
        /// Takes all direct children, waypoints made by SetPoints included; those exist by now
        /// because Place runs before any property is applied.
        /// </summary>
        private static Transform[] ChildTransforms(Entity target)
        {
            var kids = target.Transform.children;
            var ts = new Transform[kids.Count];
            for (int i = 0; i < ts.Length; i++) ts[i] = kids[i];
            return ts;
        }

        private static float WholeFloat(TiledProperty p)
        {
            var f = p.FloatValue;
            if (f != MathF.Floor(f)) throw new FormatException();
            return f;
        }
    }

    /// <summary>Public writable fields and properties by name, per component type.</summary>
    private sealed class Members
    {
        /// <summary>
        /// Keyed by type and name. A null entry records that the type has no such member, so failed
        /// lookups are not repeated through reflection either. Static and shared by all builds,
        /// hence the lock in Find.
        /// </summary>
        private static readonly Dictionary<(Type, string), Members?> Cache = new();
        private readonly FieldInfo? _field;
        private readonly PropertyInfo? _prop;

        private Members(FieldInfo? f, PropertyInfo? p) { _field = f; _prop = p; }

        public Type Type => _field?.FieldType ?? _prop!.PropertyType;

        public void Set(object target, object? value)
        {
            if (_field != null) _field.SetValue(target, value);
            else _prop!.SetValue(target, value);
        }

        public static Members? Find(Type t, string name)
        {
            lock (Cache)
            {
                if (Cache.TryGetValue((t, name), out var m)) return m;
                const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public;
                var f = t.GetField(name, flags);
                // Read-only and constant fields count as missing, which lets the property lookup
                // below have its turn.
                if (f != null && (f.IsInitOnly || f.IsLiteral)) f = null;
                var p = f == null ? t.GetProperty(name, flags) : null;
                // Needs a public setter and no index parameters, because Set passes a value and
                // nothing else.
                if (p != null && (p.SetMethod == null || !p.SetMethod.IsPublic || p.GetIndexParameters().Length > 0)) p = null;
                m = f != null || p != null ? new Members(f, p) : null;
                Cache[(t, name)] = m;
                return m;
            }
        }
    }
}
