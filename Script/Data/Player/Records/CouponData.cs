namespace Quarnel.Common;

/// <summary>The used coupon codes as stored (USER_COUPON).</summary>
public class CouponData
{
    public List<string> lstCoupon = new();
}

/// <summary>The used coupon codes as the game holds them: a set keyed by code.</summary>
public class UserCouponData
{
    public Dictionary<string, bool> dicCoupon = new();
}
