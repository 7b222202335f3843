using System.Collections;
using Yarel.Engine;

namespace Yarel.Game.Ui.Framework;

/// <summary>
/// A list of data-bound rows under one content object: <see cref="ReplaceAll"/> makes one row per
/// item (reusing the rows it has, destroying the surplus, making new ones from the row template) and
/// gives each row its item as data; <see cref="RemoveAll"/> destroys every row. Rows are laid out by
/// the content's layout group when it has one.
/// </summary>
public sealed class SimpleListView : Behaviour
{
    private readonly List<BasedView> _rows = [];

    /// <summary>Makes one row under the given parent.</summary>
    public Func<Transform, BasedView>? rowTemplate { get; set; }

    /// <summary>Where rows go; by default this object.</summary>
    public Transform? content { get; set; }

    public IReadOnlyList<BasedView> rows => _rows;

    public void ReplaceAll(IList items)
    {
        ArgumentNullException.ThrowIfNull(items);
        var parent = content ?? transform;
        for (var i = 0; i < items.Count; i++)
        {
            BasedView row;
            if (i < _rows.Count)
            {
                row = _rows[i];
            }
            else
            {
                row = (rowTemplate ?? throw new InvalidOperationException("The list has no row template"))(parent);
                _rows.Add(row);
            }

            row.sceneObject.SetActive(true);
            SetData(row, items[i]);
        }

        for (var i = _rows.Count - 1; i >= items.Count; i--)
        {
            SceneObject.Destroy(_rows[i].sceneObject);
            _rows.RemoveAt(i);
        }
    }

    public void RemoveAll()
    {
        foreach (var row in _rows)
        {
            SceneObject.Destroy(row.sceneObject);
        }

        _rows.Clear();
    }

    private static void SetData(BasedView row, object? item)
    {
        var property = row.GetType().GetProperty("data");
        if (property is null || !property.CanWrite)
        {
            throw new InvalidOperationException(row.GetType().Name + " is not a data-bound row");
        }

        property.SetValue(row, item);
    }
}
