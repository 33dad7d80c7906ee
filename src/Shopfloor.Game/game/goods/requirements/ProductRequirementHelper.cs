using KestroExtension.Common;
using Shopfloor.Engine.Json;

/// <summary>Operations on orders, and their saved text {"Requirements":[...]}, which saved customers and cars depend on.</summary>
public static class ProductRequirementHelper
{
    /// <summary>False for a missing or empty order, or one with a line without a product.</summary>
    public static bool IsValid(List<ProductRequirement>? list)
    {
        if (list == null || list.Count == 0)
        {
            return false;
        }
        foreach (var requirement in list)
        {
            if (requirement?.Product == null)
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>Every line met; an empty order is met.</summary>
    public static bool IsMeetRequirements(List<ProductRequirement>? list)
    {
        if (list == null)
        {
            return true;
        }
        foreach (var requirement in list)
        {
            if (requirement != null && !requirement.IsMet)
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>Wanted units times their price, whatever has been handed over; a line without a product counts nothing.</summary>
    public static int GetTotalPrice(List<ProductRequirement>? list)
    {
        var total = 0;
        if (list == null)
        {
            return total;
        }
        foreach (var requirement in list)
        {
            if (requirement?.Product != null)
            {
                total += requirement.TotalQuantity * requirement.Product.Price;
            }
        }
        return total;
    }

    public static string ToJson(List<ProductRequirement>? list)
    {
        var datas = new ProductRequirementDatas();
        if (list != null)
        {
            foreach (var requirement in list)
            {
                if (requirement == null)
                {
                    continue;
                }
                datas.Requirements.Add(new ProductRequirementData
                {
                    ProductID = requirement.Product?.ID ?? requirement.unknownProductID,
                    CurrentQuantity = requirement.CurrentQuantity,
                    TotalQuantity = requirement.TotalQuantity,
                });
            }
        }
        return JsonUtility.ToJson(datas);
    }

    /// <summary>
    /// The order saved in <paramref name="text"/>, products looked up in the registry (none for an
    /// unknown ID). Text that cannot be read gives an empty order, which is not valid, so its
    /// holder is dropped rather than the game stopped.
    /// </summary>
    public static List<ProductRequirement> FromJson(string? text)
    {
        var list = new List<ProductRequirement>();
        if (!JsonUtility.TryFromJson<ProductRequirementDatas>(text, out var datas))
        {
            GameWorld.Current?.Log.Warning($"Unreadable product requirements: {text}");
            return list;
        }
        if (datas.Requirements == null)
        {
            return list;
        }
        var registry = ServiceLocator.Instance.GetService<ProductsManagerC1>(false);
        foreach (var data in datas.Requirements)
        {
            if (data == null)
            {
                continue;
            }
            var product = registry?.GetProductData(data.ProductID);
            list.Add(new ProductRequirement
            {
                Product = product,
                CurrentQuantity = data.CurrentQuantity,
                TotalQuantity = data.TotalQuantity,
                unknownProductID = product == null ? data.ProductID : -1,
            });
        }
        return list;
    }
}
