/*
 * Stores orders in one SQLite table through a single connection that the book opens in its
 * constructor and holds until Dispose. AddPending inserts a row and Complete flips its flag; rows
 * are not deleted, so a completed order still answers Contains and HasOrderFor. Pending and All
 * read rows back in insertion order and rebuild each StoreOrder through OrderOf.
 */
using Microsoft.Data.Sqlite;

namespace Glamcrest.Game.Platform.Desktop;

/// <summary>
/// The local store's own record of every order, in its own SQLite file beside the player's preferences. An order
/// is written pending before it is delivered and marked complete only when the game says it is granted; each
/// change is one committed transaction in a WAL journal with full syncing.
/// </summary>
public sealed class PurchaseOrderBook : IDisposable
{
    public const string FileName = "store.db";

    private readonly SqliteConnection connection;

    public PurchaseOrderBook(string dataFolder)
    {
        Directory.CreateDirectory(dataFolder);
        FilePath = Path.Combine(dataFolder, FileName);
        // Without pooling, Dispose really closes the file instead of handing the connection back
        // to a pool that keeps it open.
        connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = FilePath, Pooling = false }.ToString());
        connection.Open();
        Execute("PRAGMA journal_mode = WAL");
        Execute("PRAGMA synchronous = FULL");
        // Runs at every start and leaves an existing table untouched, so a column added here would
        // not reach a file that already has the table.
        Execute("""
            CREATE TABLE IF NOT EXISTS orders (
                order_id TEXT PRIMARY KEY,
                product_id TEXT NOT NULL,
                purchase_token TEXT NOT NULL,
                price_micros INTEGER NOT NULL,
                currency TEXT NOT NULL,
                order_date INTEGER NOT NULL,
                receipt TEXT NOT NULL,
                completed INTEGER NOT NULL DEFAULT 0)
            """);
    }

    public string FilePath { get; }

    /// <summary>
    /// The completed column is left to its default of 0, which is what makes the order show up in
    /// Pending. A second order with the same id breaks the primary key and throws, leaving the
    /// first row as it was.
    /// </summary>
    public void AddPending(StoreOrder order)
    {
        using var insert = connection.CreateCommand();
        insert.CommandText = """
            INSERT INTO orders (order_id, product_id, purchase_token, price_micros, currency, order_date, receipt)
            VALUES ($id, $product, $token, $micros, $currency, $date, $receipt)
            """;
        insert.Parameters.AddWithValue("$id", order.OrderId);
        insert.Parameters.AddWithValue("$product", order.ProductId);
        insert.Parameters.AddWithValue("$token", order.PurchaseToken);
        insert.Parameters.AddWithValue("$micros", order.PriceAmountMicros);
        insert.Parameters.AddWithValue("$currency", order.PriceCurrencyCode);
        insert.Parameters.AddWithValue("$date", order.OrderDate);
        insert.Parameters.AddWithValue("$receipt", order.Receipt);
        insert.ExecuteNonQuery();
    }

    /// <summary>
    /// Repeating the call changes nothing more, and an unknown id updates no row without an error.
    /// </summary>
    public void Complete(string orderId)
    {
        using var update = connection.CreateCommand();
        update.CommandText = "UPDATE orders SET completed = 1 WHERE order_id = $id";
        update.Parameters.AddWithValue("$id", orderId);
        update.ExecuteNonQuery();
    }

    public bool Contains(string orderId)
    {
        using var query = connection.CreateCommand();
        query.CommandText = "SELECT 1 FROM orders WHERE order_id = $id";
        query.Parameters.AddWithValue("$id", orderId);
        // ExecuteScalar gives null only when no row matched, since the query selects the constant
        // 1.
        return query.ExecuteScalar() is not null;
    }

    /// <summary>Whether a one-time product has an order already (pending or complete).</summary>
    public bool HasOrderFor(string productId)
    {
        // The table does not make product_id unique, so a caller that sells a product once must
        // ask here before adding an order.
        using var query = connection.CreateCommand();
        query.CommandText = "SELECT 1 FROM orders WHERE product_id = $product";
        query.Parameters.AddWithValue("$product", productId);
        return query.ExecuteScalar() is not null;
    }

    /// <summary>
    /// The package name is not stored: it filters nothing and is put on each order returned.
    /// </summary>
    public IReadOnlyList<StoreOrder> Pending(string packageName) => Read("WHERE completed = 0", packageName);

    public IReadOnlyList<(StoreOrder Order, bool Completed)> All(string packageName)
    {
        using var query = connection.CreateCommand();
        query.CommandText = Select + " ORDER BY rowid";
        using var reader = query.ExecuteReader();
        var orders = new List<(StoreOrder, bool)>();
        while (reader.Read())
        {
            // Column 7 is completed, the last one in Select.
            orders.Add((OrderOf(reader, packageName), reader.GetInt64(7) == 1));
        }
        return orders;
    }

    public void Dispose() => connection.Dispose();

    /// <summary>
    /// The column order is a contract: OrderOf and All read by position, so a new column belongs at
    /// the end, or their indexes must move with it.
    /// </summary>
    private const string Select = "SELECT order_id, product_id, purchase_token, price_micros, currency, order_date, receipt, completed FROM orders";

    /// <summary>
    /// The where text is joined into the SQL as it stands, so pass only fixed clauses; values need
    /// parameters, as in Contains.
    /// </summary>
    private List<StoreOrder> Read(string where, string packageName)
    {
        using var query = connection.CreateCommand();
        query.CommandText = Select + " " + where + " ORDER BY rowid";
        using var reader = query.ExecuteReader();
        var orders = new List<StoreOrder>();
        while (reader.Read())
        {
            orders.Add(OrderOf(reader, packageName));
        }
        return orders;
    }

    /// <summary>
    /// The package name goes in as the second argument, so from there on the constructor's
    /// positions run one ahead of the column indexes.
    /// </summary>
    private static StoreOrder OrderOf(SqliteDataReader reader, string packageName) => new(
        reader.GetString(0), packageName, reader.GetString(1), reader.GetString(2), reader.GetInt64(3),
        reader.GetString(4), reader.GetInt64(5), reader.GetString(6));

    private void Execute(string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
