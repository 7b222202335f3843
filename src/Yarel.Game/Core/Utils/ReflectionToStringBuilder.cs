/*
 * Builds one line of debug text by reading an object's public instance fields, then its readable
 * properties, through the cached TypeDescription. Build must run before ToString, which only
 * returns the buffer, and a second Build on the same instance appends a second dump.
 */
using System.Globalization;
using System.Text;

namespace Yarel.Game.Core.Utils;

/// <summary>The debug text of an object: "{ Name , field = value, property = value}".</summary>
public sealed class ReflectionToStringBuilder(object obj)
{
    private const string FieldFormat = "{0} = {1}";

    private readonly StringBuilder _buff = new();
    private readonly object _obj = obj;
    private int _nAppendFields;

    public ReflectionToStringBuilder Build()
    {
        var description = TypeDescription.Of(_obj.GetType());
        _buff.Append('{');
        _buff.Append(' ').Append(description.name).Append(' ');
        foreach (var field in description.fields)
        {
            AppendField(field.Name, field.GetValue(_obj));
        }

        foreach (var property in description.properties)
        {
            if (TypeDescription.CanReadPublic(property))
            {
                AppendField(property.Name, property.GetValue(_obj));
            }
        }

        _buff.Append('}');
        return this;
    }

    public override string ToString() => _buff.ToString();

    private void AppendField(string name, object? value)
    {
        _nAppendFields++;
        // The counter is raised before this test, so the first member gets a separator as well: a
        // class Foo with hp = 5 gives "{ Foo , hp = 5}".
        if (_nAppendFields > 0)
        {
            _buff.Append(", ");
        }

        _buff.AppendFormat(CultureInfo.InvariantCulture, FieldFormat, name, ObjectUtils.NullSafeToString(value, true));
    }
}
