using System.Linq.Expressions;
using System.Reflection;

namespace Yarel.Game.Data.Archive;

/// <summary>
/// A record type's fields (public or not, but for read-only ones) set to what a new record holds,
/// and copied from one record into another, through code compiled once per type. A list field is
/// copied into the target's own list (made the first time), so two records never share one.
/// </summary>
public static class RecordFields<T> where T : class, new()
{
    private static readonly T Blank = new();
    private static readonly Action<T, T> CopyAll = Compile();

    /// <summary>Gives every field the value a new record has.</summary>
    public static void Reset(T record) => CopyAll(Blank, record);

    /// <summary>Gives every field of <paramref name="into"/> the value it has in <paramref name="from"/>.</summary>
    public static void Copy(T from, T into) => CopyAll(from, into);

    private static Action<T, T> Compile()
    {
        var from = Expression.Parameter(typeof(T), "from");
        var into = Expression.Parameter(typeof(T), "into");
        var steps = new List<Expression>();
        for (var type = typeof(T); type != null && type != typeof(object); type = type.BaseType)
        {
            foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.DeclaredOnly))
            {
                AddStep(field, from, into, steps);
            }
        }

        steps.Add(Expression.Empty());
        return Expression.Lambda<Action<T, T>>(Expression.Block(steps), from, into).Compile();
    }

    private static void AddStep(FieldInfo field, ParameterExpression from, ParameterExpression into, List<Expression> steps)
    {
        if (field.IsInitOnly)
        {
            return;
        }

        var source = Expression.Field(from, field);
        var target = Expression.Field(into, field);
        var type = field.FieldType;
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
        {
            var copy = typeof(RecordFields<T>).GetMethod(nameof(CopyList), BindingFlags.NonPublic | BindingFlags.Static)!.MakeGenericMethod(type.GetGenericArguments()[0]);
            steps.Add(Expression.Assign(target, Expression.Call(copy, source, target)));
        }
        else if (type.IsValueType || type == typeof(string))
        {
            steps.Add(Expression.Assign(target, source));
        }
        else
        {
            throw new NotSupportedException("A record field that cannot be copied without being shared: " + typeof(T).Name + "." + field.Name);
        }
    }

    private static List<TItem>? CopyList<TItem>(List<TItem>? from, List<TItem>? into)
    {
        if (from == null)
        {
            return null;
        }

        if (ReferenceEquals(from, into))
        {
            return into;
        }

        into ??= new List<TItem>(from.Count);
        into.Clear();
        into.AddRange(from);
        return into;
    }
}

/// <summary>
/// The records a save system writes into a table it replaces whole: the same record objects are
/// written again at every save instead of new ones. <see cref="Next"/> gives a record as a new one
/// is (every field reset); <see cref="ReplaceAll"/> replaces the table with the records given out
/// since the last replace, in that order.
/// </summary>
public sealed class SaveRecords<T> where T : class, new()
{
    private readonly List<T> _pool = [];
    private readonly List<T> _taken = [];
    private int _given;

    /// <summary>The records given out since the last replace, in order (a save system may sort them).</summary>
    public List<T> taken => _taken;

    public T Next()
    {
        T record;
        if (_given < _pool.Count)
        {
            record = _pool[_given];
            RecordFields<T>.Reset(record);
        }
        else
        {
            record = new T();
            _pool.Add(record);
        }

        _given++;
        _taken.Add(record);
        return record;
    }

    public void ReplaceAll(IArchiveDataRepo repo)
    {
        repo.ReplaceAll(_taken);
        _taken.Clear();
        _given = 0;
    }
}
