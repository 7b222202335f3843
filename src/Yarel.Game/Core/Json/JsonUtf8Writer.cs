using System.Collections;
using System.Collections.Concurrent;
using System.Globalization;
using System.Linq.Expressions;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Text;
using Yarel.Game.Core.Utils;

namespace Yarel.Game.Core.Json;

/// <summary>
/// Writes exactly the text of <see cref="JsonWriter"/>, as UTF-8 bytes (the text is pure ASCII, so
/// a byte per character) into a buffer the writer keeps and reuses. An object's members are read
/// through accessors compiled once per type, so numbers, flags and texts are written without being
/// boxed; once the buffer is large enough, writing a record graph of plain members allocates
/// nothing. Kinds that plain records do not hold (dictionaries, JSON trees, enums, decimals,
/// characters) are written by <see cref="JsonWriter"/> itself and copied in.
/// The game saves every ten seconds or so, too seldom for the runtime's tiered compiler to finish
/// with the writer's code (it stayed in its slow, counting stages for many minutes of play, and a
/// save inside the frame cost three to four times the same save run back to back): the writer's
/// steps are compiled fully optimised at their first call instead.
/// </summary>
public sealed class JsonUtf8Writer
{
    /// <summary>Members written after an object's own (kept from a text this game could not place), or none.</summary>
    public interface IExtraMembers
    {
        /// <summary>The members' text, each with the comma before it (",\"k\":1,\"j\":2"); empty when the object has none.</summary>
        ReadOnlySpan<byte> For(object value);
    }

    private const int MaxDepth = 128;

    private byte[] _buffer;
    private int _length;
    private Type? _lastType;
    private Member[]? _lastMembers;

    public JsonUtf8Writer(int capacity = 4096) => _buffer = new byte[Math.Max(16, capacity)];

    /// <summary>Asked at the end of every object written for members to add; null adds none.</summary>
    public IExtraMembers? extraMembers { get; set; }

    /// <summary>The bytes written since the last <see cref="Reset"/>.</summary>
    public ReadOnlySpan<byte> written => _buffer.AsSpan(0, _length);

    /// <summary>The number of bytes written, which is also the text's length in characters.</summary>
    public int length => _length;

    /// <summary>Forgets what was written; the buffer is kept for the next text.</summary>
    public void Reset() => _length = 0;

    /// <summary>Appends the JSON text of a value.</summary>
    public void Write(object? value) => WriteValue(value, 0);

    /// <summary>The written text as a string.</summary>
    public override string ToString() => Encoding.ASCII.GetString(written);

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void WriteValue(object? value, int depth)
    {
        if (depth > MaxDepth)
        {
            throw new InvalidOperationException("JSON nesting too deep (a cycle?)");
        }

        switch (value)
        {
            case null:
                Append("null"u8);
                return;
            case string s:
                WriteString(s);
                return;
            case bool b:
                WriteBool(b);
                return;
            case double d:
                WriteDouble(d);
                return;
            case float f:
                WriteDouble(f);
                return;
            case int i:
                WriteNumber((long)i);
                return;
            case long l:
                WriteNumber(l);
                return;
            case List<int> ints:
                WriteInts(ints);
                return;
            case JsonData or IDictionary or decimal or char or Enum or short or sbyte or byte or ushort or uint or ulong:
                AppendAscii(JsonWriter.Write(value));
                return;
            case IList list when !value.GetType().IsValueType:
                WriteList(list, depth);
                return;
            case IEnumerable:
                AppendAscii(JsonWriter.Write(value));
                return;
            default:
                WriteObject(value, depth);
                return;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void WriteList(IList list, int depth)
    {
        Append((byte)'[');
        for (var i = 0; i < list.Count; i++)
        {
            if (i > 0)
            {
                Append((byte)',');
            }

            WriteValue(list[i], depth + 1);
        }

        Append((byte)']');
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void WriteInts(List<int> ints)
    {
        Append((byte)'[');
        for (var i = 0; i < ints.Count; i++)
        {
            if (i > 0)
            {
                Append((byte)',');
            }

            WriteNumber(ints[i]);
        }

        Append((byte)']');
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void WriteObject(object value, int depth)
    {
        var type = value.GetType();
        if (!ReferenceEquals(type, _lastType))
        {
            // Records come in runs of one type (a list's); the shared table is asked once per run.
            _lastMembers = ObjectPlan.Of(type);
            _lastType = type;
        }

        var members = _lastMembers!;
        Append((byte)'{');
        for (var i = 0; i < members.Length; i++)
        {
            var member = members[i];
            Append(i == 0 ? member.head.AsSpan(1) : member.head);
            member.Write(this, value, depth + 1);
        }

        if (extraMembers != null)
        {
            var extra = extraMembers.For(value);
            if (!extra.IsEmpty)
            {
                Append(members.Length == 0 ? extra[1..] : extra);
            }
        }

        Append((byte)'}');
    }

    private void WriteBool(bool value) => Append(value ? "true"u8 : "false"u8);

    /// <summary>A whole number in decimal digits, as the invariant culture writes it.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void WriteNumber(long value)
    {
        Ensure(20);
        ulong magnitude;
        if (value < 0)
        {
            _buffer[_length++] = (byte)'-';
            magnitude = (ulong)(-(value + 1)) + 1;
        }
        else
        {
            magnitude = (ulong)value;
        }

        var digits = 1;
        for (var rest = magnitude / 10; rest != 0; rest /= 10)
        {
            digits++;
        }

        var at = _length + digits;
        _length = at;
        do
        {
            _buffer[--at] = (byte)('0' + (int)(magnitude % 10));
            magnitude /= 10;
        }
        while (magnitude != 0);
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void WriteDouble(double value)
    {
        if (!double.IsFinite(value))
        {
            AppendAscii(JsonWriter.FormatDouble(value));
            return;
        }

        if (value == Math.Truncate(value) && Math.Abs(value) < 1e15 && !(value == 0 && double.IsNegative(value)))
        {
            // A whole number below 10^15 has the same digits in "G15" as the integer, which formats far quicker.
            WriteNumber((long)value);
            Append(".0"u8);
            return;
        }

        int written;
        while (!value.TryFormat(_buffer.AsSpan(_length), out written, "G15", CultureInfo.InvariantCulture))
        {
            Grow(32);
        }

        var text = _buffer.AsSpan(_length, written);
        _length += written;
        if (text.IndexOfAny((byte)'.', (byte)'E') < 0)
        {
            Append(".0"u8);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void WriteString(string value)
    {
        Ensure(value.Length + 2);
        _buffer[_length++] = (byte)'"';
        foreach (var c in value)
        {
            switch (c)
            {
                case '"':
                    Append("\\\""u8);
                    break;
                case '\\':
                    Append("\\\\"u8);
                    break;
                case '\n':
                    Append("\\n"u8);
                    break;
                case '\r':
                    Append("\\r"u8);
                    break;
                case '\t':
                    Append("\\t"u8);
                    break;
                case '\f':
                    Append("\\f"u8);
                    break;
                case '\b':
                    Append("\\b"u8);
                    break;
                default:
                    if (c < ' ' || c > '~')
                    {
                        Append("\\u"u8);
                        Ensure(4);
                        ((int)c).TryFormat(_buffer.AsSpan(_length), out var written, "X4", CultureInfo.InvariantCulture);
                        _length += written;
                    }
                    else
                    {
                        Append((byte)c);
                    }

                    break;
            }
        }

        Append((byte)'"');
    }

    private void AppendAscii(string text)
    {
        Ensure(text.Length);
        _length += Encoding.ASCII.GetBytes(text, _buffer.AsSpan(_length));
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Append(byte b)
    {
        Ensure(1);
        _buffer[_length++] = b;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Append(ReadOnlySpan<byte> bytes)
    {
        Ensure(bytes.Length);
        bytes.CopyTo(_buffer.AsSpan(_length));
        _length += bytes.Length;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private void Ensure(int more)
    {
        if (_buffer.Length - _length < more)
        {
            Grow(more);
        }
    }

    private void Grow(int more)
    {
        var size = Math.Max(_buffer.Length * 2, _length + more);
        Array.Resize(ref _buffer, size);
    }

    /// <summary>The members an object is written with, in <see cref="JsonWriter"/>'s order: read-write properties, then fields.</summary>
    private static class ObjectPlan
    {
        private static readonly ConcurrentDictionary<Type, Member[]> Cache = new();

        public static Member[] Of(Type type) => Cache.GetOrAdd(type, static t =>
        {
            var description = TypeDescription.Of(t);
            var members = new List<Member>();
            foreach (var property in description.properties)
            {
                if (property.GetMethod is { IsPublic: true } && property.SetMethod != null && JsonWriter.IsWritten(property))
                {
                    members.Add(Member.For(t, property, property.PropertyType));
                }
            }

            foreach (var field in description.fields)
            {
                if (JsonWriter.IsWritten(field))
                {
                    members.Add(Member.For(t, field, field.FieldType));
                }
            }

            return [.. members];
        });
    }

    /// <summary>One member of an object: its name with the comma before it and the colon after, and how its value is read.</summary>
    private abstract class Member
    {
        protected Member(string name)
        {
            var text = new StringBuilder(",");
            JsonWriter.WriteString(text, name);
            head = Encoding.ASCII.GetBytes(text.Append(':').ToString());
        }

        /// <summary>",\"name\":"; the first member of an object is written without its comma.</summary>
        public byte[] head { get; }

        public abstract void Write(JsonUtf8Writer writer, object owner, int depth);

        public static Member For(Type owner, MemberInfo member, Type type)
        {
            if (type == typeof(int))
            {
                return new Typed<int>(member.Name, Getter<int>(owner, member), [MethodImpl(MethodImplOptions.AggressiveOptimization)] static (w, v, _) => w.WriteNumber(v));
            }

            if (type == typeof(long))
            {
                return new Typed<long>(member.Name, Getter<long>(owner, member), [MethodImpl(MethodImplOptions.AggressiveOptimization)] static (w, v, _) => w.WriteNumber(v));
            }

            if (type == typeof(bool))
            {
                return new Typed<bool>(member.Name, Getter<bool>(owner, member), [MethodImpl(MethodImplOptions.AggressiveOptimization)] static (w, v, _) => w.WriteBool(v));
            }

            if (type == typeof(double))
            {
                return new Typed<double>(member.Name, Getter<double>(owner, member), [MethodImpl(MethodImplOptions.AggressiveOptimization)] static (w, v, _) => w.WriteDouble(v));
            }

            if (type == typeof(float))
            {
                return new Typed<float>(member.Name, Getter<float>(owner, member), [MethodImpl(MethodImplOptions.AggressiveOptimization)] static (w, v, _) => w.WriteDouble(v));
            }

            // Everything else is read as an object: a reference is not boxed, and other value kinds take the general path.
            return new Typed<object?>(member.Name, Getter<object?>(owner, member), [MethodImpl(MethodImplOptions.AggressiveOptimization)] static (w, v, depth) => w.WriteValue(v, depth));
        }

        private static Func<object, T> Getter<T>(Type owner, MemberInfo member)
        {
            var instance = Expression.Parameter(typeof(object), "owner");
            var typed = Expression.Convert(instance, owner);
            Expression read = member is PropertyInfo property ? Expression.Property(typed, property) : Expression.Field(typed, (FieldInfo)member);
            if (read.Type != typeof(T))
            {
                read = Expression.Convert(read, typeof(T));
            }

            return Expression.Lambda<Func<object, T>>(read, instance).Compile();
        }
    }

    private sealed class Typed<T>(string name, Func<object, T> get, Action<JsonUtf8Writer, T, int> write) : Member(name)
    {
        [MethodImpl(MethodImplOptions.AggressiveOptimization)]
        public override void Write(JsonUtf8Writer writer, object owner, int depth) => write(writer, get(owner), depth);
    }
}
