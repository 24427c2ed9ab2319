namespace Quilbex.Ad;

/// <summary>The rewarded video was watched to its reward.</summary>
public delegate void Reward_Succe_Call();

/// <summary>The rewarded video was closed before its reward.</summary>
public delegate void Reward_Skip_Call();

/// <summary>No rewarded video could be shown.</summary>
public delegate void Reward_NoAd_Call();

/// <summary>The interstitial is over or was not shown.</summary>
public delegate void In_Close_Call();

public delegate void OpenUIInterface_SuccessCall();

public delegate void OpenUIInterface_FailCall();
