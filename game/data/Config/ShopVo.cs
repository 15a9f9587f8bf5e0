/// <summary>One shop section.</summary>
[Config("GameDataConfig/ShopVo")]
public class ShopVo : ConfigRecord<ShopVo>, IConfigRecord
{
    public string? id { get; set; }
    public string? type { get; set; }
    public int limit { get; set; }
    public List<string>? arr_id { get; set; }
}
