/*
 * Carries sort orders and page requests into repository queries and wraps the result. Sort.By
 * makes the orders that the templates turn into comparators, PageRequest joins a sort to a page
 * number and size, and Page keeps the content and works out the total. Page numbers count from 0,
 * because the offset is the number times the size.
 */
using System.Collections;
using Yarel.Game.Core.Utils;

namespace Yarel.Game.Data.KeyValue;

#pragma warning disable IDE1006 // the direction names are the ones sort requests carry
public enum Direction
{
    ASC = 0,
    DESC = 1,
}
#pragma warning restore IDE1006

/// <summary>One sort order: a property of the entity and its direction.</summary>
public sealed class Order(Direction direction, string property, bool ignoreCase = false)
{
    public Direction direction { get; } = direction;

    public string property { get; } = property;

    public bool ignoreCase { get; } = ignoreCase;

    public override string ToString() => property + ": " + direction;
}

public sealed class Sort : IEnumerable<Order>
{
    /// <summary>
    /// One instance shared by all unsorted requests; its list must stay empty, or each of them
    /// would become sorted.
    /// </summary>
    public static readonly Sort UNSORTED = new([]);

    private Sort(List<Order> orders)
    {
        this.orders = orders;
    }

    /// <summary>The orders passed in (not a copy).</summary>
    public List<Order> orders { get; }

    /// <summary>
    /// Read from the list at each call, so adding to or clearing the orders changes the answer.
    /// </summary>
    public bool IsSorted => orders.Count > 0;

    public bool IsUnsorted => !IsSorted;

    public static Sort Unsorted() => UNSORTED;

    public static Sort By(Direction direction, params string[]? properties)
    {
        AssertUtils.NotNull(properties, "Properties must not be null!");
        AssertUtils.IsTrue(properties!.Length > 0, "At least one property must be given!");
        // Each property gets its own order in the same direction: DESC with "level" and "name"
        // prints as "level: DESC,name: DESC". Earlier properties take precedence.
        return By([.. properties.Select(p => new Order(direction, p))]);
    }

    public static Sort By(List<Order>? orders)
    {
        AssertUtils.NotNull(orders, "Orders must not be null!");
        // An empty list is valid and gives the shared unsorted instance.
        return orders!.Count == 0 ? UNSORTED : new Sort(orders);
    }

    public IEnumerator<Order> GetEnumerator() => orders.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    public override string ToString() => IsSorted ? string.Join(",", orders) : "UNSORTED";
}

public interface IPageable
{
    int pageNo { get; }

    int pageSize { get; }

    long offset { get; }

    Sort sort { get; }

    bool isPaged { get; }

    Optional<IPageable> ToOptional();
}

public sealed class PageRequest : IPageable
{
    private PageRequest(int pageNo, int pageSize, Sort? sort)
    {
        AssertUtils.NotNull(sort, "Sort must not be null!");
        this.pageNo = pageNo;
        this.pageSize = pageSize;
        this.sort = sort!;
    }

    public int pageNo { get; }

    public int pageSize { get; }

    public Sort sort { get; }

    /// <summary>
    /// The cast comes before the multiplication, so the product is a long: page 50000 of size 50000
    /// gives 2500000000, which would overflow an int.
    /// </summary>
    public long offset => (long)pageNo * pageSize;

    public bool isPaged => true;

    public static PageRequest Of(int page, int size) => new(page, size, Sort.Unsorted());

    public static PageRequest Of(int page, int size, Sort? sort) => new(page, size, sort);

    public static PageRequest Of(int page, int size, Direction direction, params string[] properties) => new(page, size, Sort.By(direction, properties));

    public Optional<IPageable> ToOptional() => Optional<IPageable>.Of(this);
}

public interface IPage<T>
{
}

/// <summary>Content of one page request with the total the request implies.</summary>
public sealed class Page<T> : IPage<T>
{
    public Page(IEnumerable<T>? content, IPageable? pageable, long total)
    {
        AssertUtils.NotNull(content, "Content must not be null!");
        AssertUtils.NotNull(pageable, "Pageable must not be null!");
        // Copies the content, so later changes to the caller's sequence do not reach the page.
        this.content = [.. content!];
        this.pageable = pageable!;
        // When a non-empty page reaches past the given total, the content itself sets the total:
        // offset 20, size 10, 5 items and total 22 give 30 > 22, hence 20 + 5 = 25. An empty page,
        // or one ending within the total, keeps the number passed in: offset 0, size 10 and total
        // 35 stay 35.
        totalElements = this.content.Count > 0 && pageable!.offset + pageable.pageSize > total
            ? pageable.offset + this.content.Count
            : total;
    }

    public long totalElements { get; }

    public IPageable pageable { get; }

    public List<T> content { get; }
}
