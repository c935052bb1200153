// Stamps every frame a raylib program presents, from outside the program: loaded with
// LD_PRELOAD, it wraps raylib's SwapScreenBuffer and, after each buffer swap, writes one record
// to the file SWAP_STAMPS_FILE names. With SWAP_STAMPS_HZ set it also stands in for a display
// that waits for its refresh (vsync): each swap returns at the next tick of that rate, counted
// from the first swap, and a frame that was not ready by its tick misses it and waits for the
// next, as on a real display. The record (little-endian 64-bit integers, nanoseconds):
//   the monotonic time when the swap was asked for, when the buffers were swapped, when it
//   returned (after the wait for the tick),
//   the process's CPU time at that moment (every thread), the main thread's, raylib's audio
//   mixer thread's (0 without one: it is told apart as the one thread raylib itself starts),
//   the refresh ticks this frame missed, and the time raylib's own frame limiter (WaitTime) slept
//   since the last swap (which lies between that swap's return and this frame's start).
// The monotonic clock is the one .NET's Stopwatch reads on Linux, so a parent can set its own
// stamps beside these. Built by the benchmark: cc -shared -fPIC -O2 -o swap_stamps.so swap_stamps.c -ldl -lpthread
#define _GNU_SOURCE
#include <dlfcn.h>
#include <fcntl.h>
#include <pthread.h>
#include <stdint.h>
#include <stdlib.h>
#include <string.h>
#include <time.h>
#include <unistd.h>

typedef struct
{
    int64_t asked_ns;
    int64_t swapped_ns;
    int64_t returned_ns;
    int64_t process_cpu_ns;
    int64_t main_cpu_ns;
    int64_t audio_cpu_ns;
    int64_t missed_ticks;
    int64_t limiter_wait_ns;
} swap_record;

static int out_fd = -2;
static int64_t period_ns;
static int64_t next_tick_ns;
static int64_t limiter_wait_ns;
static pthread_t audio_thread;
static volatile int has_audio_thread;

static int64_t now_of(clockid_t clock)
{
    struct timespec ts;
    if (clock_gettime(clock, &ts) != 0) return 0;
    return (int64_t)ts.tv_sec * 1000000000LL + ts.tv_nsec;
}

static void open_output(void)
{
    const char *path = getenv("SWAP_STAMPS_FILE");
    out_fd = path && *path ? open(path, O_WRONLY | O_CREAT | O_TRUNC | O_CLOEXEC, 0644) : -1;
    const char *hz = getenv("SWAP_STAMPS_HZ");
    double rate = hz ? atof(hz) : 0.0;
    period_ns = rate > 0.0 ? (int64_t)(1e9 / rate + 0.5) : 0;
}

static void sleep_until(int64_t at_ns)
{
    struct timespec ts = { (time_t)(at_ns / 1000000000LL), (long)(at_ns % 1000000000LL) };
    while (clock_nanosleep(CLOCK_MONOTONIC, TIMER_ABSTIME, &ts, NULL) != 0) { }
}

// raylib starts one thread of its own, the audio mixer; every other thread comes from the
// runtime, the graphics driver or the C library.
int pthread_create(pthread_t *thread, const pthread_attr_t *attr, void *(*start)(void *), void *arg)
{
    static int (*real_create)(pthread_t *, const pthread_attr_t *, void *(*)(void *), void *);
    if (!real_create) real_create = dlsym(RTLD_NEXT, "pthread_create");
    int result = real_create(thread, attr, start, arg);
    Dl_info info;
    if (result == 0 && dladdr((void *)start, &info) && info.dli_fname && strstr(info.dli_fname, "libraylib"))
    {
        audio_thread = *thread;
        has_audio_thread = 1;
    }
    return result;
}

// raylib's frame limiter: how long it sleeps is noted, so a frame's own work can be told from it.
void WaitTime(double seconds)
{
    static void (*real_wait)(double);
    if (!real_wait)
    {
        Dl_info caller;
        void *raylib = dladdr(__builtin_return_address(0), &caller) ? dlopen(caller.dli_fname, RTLD_LAZY | RTLD_NOLOAD) : NULL;
        real_wait = raylib ? (void (*)(double))dlsym(raylib, "WaitTime") : NULL;
        if (!real_wait || real_wait == WaitTime) abort();
    }
    int64_t start = now_of(CLOCK_MONOTONIC);
    real_wait(seconds);
    limiter_wait_ns += now_of(CLOCK_MONOTONIC) - start;
}

void SwapScreenBuffer(void)
{
    static void (*real_swap)(void);
    if (!real_swap)
    {
        // raylib is opened by the runtime without adding it to the global scope, where
        // RTLD_NEXT would look: its own definition is found through the object that called.
        Dl_info caller;
        void *raylib = dladdr(__builtin_return_address(0), &caller) ? dlopen(caller.dli_fname, RTLD_LAZY | RTLD_NOLOAD) : NULL;
        real_swap = raylib ? (void (*)(void))dlsym(raylib, "SwapScreenBuffer") : NULL;
        if (!real_swap || real_swap == SwapScreenBuffer) abort();
    }
    if (out_fd == -2) open_output();
    swap_record record = { 0 };
    record.asked_ns = now_of(CLOCK_MONOTONIC);
    record.limiter_wait_ns = limiter_wait_ns;
    limiter_wait_ns = 0;
    real_swap();
    int64_t done = now_of(CLOCK_MONOTONIC);
    record.swapped_ns = done;
    if (period_ns > 0)
    {
        if (next_tick_ns == 0) next_tick_ns = done;
        else if (done > next_tick_ns)
        {
            int64_t late = (done - next_tick_ns + period_ns - 1) / period_ns;
            record.missed_ticks = late;
            next_tick_ns += late * period_ns;
        }
        sleep_until(next_tick_ns);
        next_tick_ns += period_ns;
    }
    record.returned_ns = now_of(CLOCK_MONOTONIC);
    record.process_cpu_ns = now_of(CLOCK_PROCESS_CPUTIME_ID);
    record.main_cpu_ns = now_of(CLOCK_THREAD_CPUTIME_ID);
    clockid_t audio_clock;
    if (has_audio_thread && pthread_getcpuclockid(audio_thread, &audio_clock) == 0) record.audio_cpu_ns = now_of(audio_clock);
    if (out_fd >= 0 && write(out_fd, &record, sizeof record) != (ssize_t)sizeof record) { }
}
