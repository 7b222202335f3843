/*
 * Turns entity-level calls into calls on a key-value template, taking ids and the domain type from
 * the entity information. Save chooses between insert and update by the id, and deletes of single
 * entities go by id as well. Predicate and sorted queries first fetch the entities from the
 * template and then work on them in memory.
 */
namespace Yarel.Game.Data.KeyValue;

/// <summary>
/// Create, read, update and delete, predicate, sorted and paged queries over one key-value
/// template. Whoever builds it sets <see cref="operations"/> (and <see cref="entityInformation"/>
/// for the operations that need ids).
/// </summary>
public class KeyValueRepository<T, ID> : IKeyValueRepository<T, ID>, ICrudRepository<T, ID>, IQuerydslPredicateExecutor<T>,
    IPagingAndSortingRepository<T, ID>
    where T : class
{
    public IEntityInformation? entityInformation { get; set; }

    public IKeyValueOperations? operations { get; set; }

    /// <summary>
    /// The check happens at use, so a repository can be created with a parameterless constructor
    /// and wired afterwards.
    /// </summary>
    private IKeyValueOperations Operations => operations ?? throw new InvalidOperationException("KeyValueOperations must not be null!");

    private IEntityInformation Information => entityInformation ?? throw new InvalidOperationException("EntityInformation must not be null!");

    private Type DomainType => Information.GetJavaType();

    public virtual IEnumerable<T> FindAll() => Operations.FindAll<T>();

    public virtual S Save<S>(S entity) where S : T
    {
        if (entity == null)
        {
            throw new ArgumentException("Entity must not be null!" + typeof(T).Name);
        }

        var id = Information.GetRequiredId(entity);
        // The required id is read first, so a null reference id throws before this choice. With
        // int ids, 0 goes to Insert(0, entity) and 7 to Update(7, entity).
        return Information.IsNew(entity) ? Operations.Insert(id, entity) : Operations.Update(id, entity);
    }

    /// <summary>
    /// Saves one by one and at once, not lazily; if one entity throws, those before it stay saved.
    /// </summary>
    public virtual List<S> SaveAll<S>(IEnumerable<S> entities) where S : T => [.. entities.Select(Save)];

    public virtual bool ExistsById(ID id) => FindById(id) != null;

    public virtual T? FindById(ID id)
    {
        if (id == null)
        {
            throw new ArgumentException("The given id must not be null!");
        }

        return Operations.FindById<T>(id);
    }

    public virtual void Delete(T entity) => DeleteById((ID)Information.GetRequiredId(entity));

    public virtual void DeleteAll() => Operations.DeleteAll(DomainType);

    public virtual void DeleteAll<S>(IEnumerable<S> entities) where S : T
    {
        // Entities are removed while the sequence is being walked, so pass a separate list rather
        // than a live view of the store.
        foreach (var entity in entities)
        {
            Delete(entity);
        }
    }

    public virtual long Count() => Operations.Count(DomainType);

    public virtual T? FindOne(Func<T, bool> predicate) => FindAll().FirstOrDefault(predicate);

    /// <summary>
    /// The result is a new list, so later changes to the store do not alter it.
    /// </summary>
    public virtual IEnumerable<T> FindAll(Func<T, bool> predicate) => [.. FindAll().Where(predicate)];

    public virtual IEnumerable<T> FindAll(Func<T, bool> predicate, Sort sort) => [.. FindAll(sort).Where(predicate)];

    public virtual IEnumerable<T> FindAll(Sort sort) => Operations.FindAll<T>(sort, DomainType);

    /// <summary>All entities, sorted by the request's sort (number and size do not cut the content).</summary>
#pragma warning disable IDE1006 // the paged read keeps its own name beside FindAll
    public virtual IPage<T> findAll(IPageable pageable) => new Page<T>(FindAll(pageable.sort).ToList(), pageable, Count());
#pragma warning restore IDE1006

    public void DeleteById(ID id) => Operations.DeleteById<T>(id!, DomainType);

    public void AfterPropertiesSet()
    {
        // Reading the two properties is the check itself: each throws InvalidOperationException
        // when its value was not set.
        _ = Information;
        _ = Operations;
    }
}
