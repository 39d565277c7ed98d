/*
 * virtual_pad.c - a gamepad for the window smoke test, played from a script.
 *
 * Loaded into the game with LD_PRELOAD, it makes the Linux joystick search of the window library
 * find one pad, "/dev/input/event0", with the buttons and axes of an Xbox 360 pad, whatever the
 * machine has (a CI runner has none). The library lists /dev/input, opens each event device, asks
 * it what it is with the evdev ioctls and then reads input_event records from it every frame; so
 * this file answers opendir for that folder, open for that path, the ioctls on the descriptor it
 * hands out, and writes the events into a pipe whose read end is that descriptor.
 *
 * The script is the file named by VIRTUAL_PAD_SCRIPT, one command a line, run from the first time
 * the game reads the pad (its frame loop has begun):
 *
 *     wait MS              sleep MS milliseconds
 *     down NAME / up NAME  A B X Y LB RB Back Start Guide LS RS
 *     axis NAME VALUE      LX LY RX RY from -1 to 1 (y positive is down), LT RT from 0 to 1
 *     hat X Y              the d-pad, -1, 0 or 1 each (y -1 is up)
 *     # ...                a comment
 *
 * Lines on stderr start "virtual pad:". Build: gcc -O2 -shared -fPIC -o virtual_pad.so virtual_pad.c -ldl -pthread
 */
#define _GNU_SOURCE
#include <dirent.h>
#include <dlfcn.h>
#include <errno.h>
#include <fcntl.h>
#include <linux/input.h>
#include <pthread.h>
#include <stdarg.h>
#include <stdio.h>
#include <stdlib.h>
#include <string.h>
#include <strings.h>
#include <sys/ioctl.h>
#include <sys/time.h>
#include <time.h>
#include <unistd.h>

#define INPUT_DIR "/dev/input"
#define PAD_PATH "/dev/input/event0"
#define PAD_NAME "Ironcoil smoke-test pad"

struct button { const char *name; int code; };
static const struct button BUTTONS[] = {
    { "A", BTN_A }, { "B", BTN_B }, { "X", BTN_X }, { "Y", BTN_Y },
    { "LB", BTN_TL }, { "RB", BTN_TR }, { "Back", BTN_SELECT }, { "Start", BTN_START },
    { "Guide", BTN_MODE }, { "LS", BTN_THUMBL }, { "RS", BTN_THUMBR },
};
#define BUTTON_COUNT (int)(sizeof BUTTONS / sizeof BUTTONS[0])

/* Axes as an Xbox 360 pad reports them: sticks signed 16 bit, triggers 0..255, the hat -1..1. */
struct axis { const char *name; int code, min, max; };
static const struct axis AXES[] = {
    { "LX", ABS_X, -32768, 32767 }, { "LY", ABS_Y, -32768, 32767 }, { "LT", ABS_Z, 0, 255 },
    { "RX", ABS_RX, -32768, 32767 }, { "RY", ABS_RY, -32768, 32767 }, { "RT", ABS_RZ, 0, 255 },
    { "HX", ABS_HAT0X, -1, 1 }, { "HY", ABS_HAT0Y, -1, 1 },
};
#define AXIS_COUNT (int)(sizeof AXES / sizeof AXES[0])

static pthread_mutex_t lock = PTHREAD_MUTEX_INITIALIZER;
static int pad_fd = -1;          /* what the game reads */
static int feed_fd = -1;         /* where the script writes */
static int started;
static unsigned char keys[KEY_MAX / 8 + 1];
static int values[ABS_MAX + 1];
static DIR *fake_dir;
static char fake_path[64];

static int (*real_open)(const char *, int, ...);
static int (*real_open64)(const char *, int, ...);
static int (*real_ioctl)(int, unsigned long, ...);
static ssize_t (*real_read)(int, void *, size_t);
static int (*real_close)(int);
static DIR *(*real_opendir)(const char *);
static int (*real_closedir)(DIR *);

static void say(const char *fmt, ...)
{
    va_list ap;
    va_start(ap, fmt);
    fputs("virtual pad: ", stderr);
    vfprintf(stderr, fmt, ap);
    fputc('\n', stderr);
    va_end(ap);
}

static void *next(const char *name)
{
    void *f = dlsym(RTLD_NEXT, name);
    if (!f) { say("no %s in the C library", name); abort(); }
    return f;
}

static void resolve_once(void)
{
    real_open64 = next("open64");
    real_ioctl = next("ioctl");
    real_read = next("read");
    real_close = next("close");
    real_opendir = next("opendir");
    real_closedir = next("closedir");
    real_open = next("open");
}

static pthread_once_t resolved = PTHREAD_ONCE_INIT;
static void resolve(void) { pthread_once(&resolved, resolve_once); }

/* Everything released: buttons up, sticks and the hat centred, triggers out (all 0 in device units). */
static void reset_state(void)
{
    memset(keys, 0, sizeof keys);
    memset(values, 0, sizeof values);
}

/* ---- events ---- */

static void emit(int type, int code, int value)
{
    struct input_event e;
    memset(&e, 0, sizeof e);
    gettimeofday(&e.time, NULL);
    e.type = (unsigned short)type;
    e.code = (unsigned short)code;
    e.value = value;
    if (write(feed_fd, &e, sizeof e) != (ssize_t)sizeof e) say("the game is not reading; an event was dropped");
}

static void set_key(int code, int down)
{
    pthread_mutex_lock(&lock);
    if (down) keys[code / 8] |= (unsigned char)(1 << (code % 8));
    else keys[code / 8] &= (unsigned char)~(1 << (code % 8));
    emit(EV_KEY, code, down);
    emit(EV_SYN, SYN_REPORT, 0);
    pthread_mutex_unlock(&lock);
}

static void set_axis(const struct axis *a, double v)
{
    int raw;
    if (a->min == 0) { if (v < 0) v = 0; if (v > 1) v = 1; raw = (int)(v * a->max + 0.5); }
    else if (a->max == 1) raw = v < -0.5 ? -1 : v > 0.5 ? 1 : 0;
    else { if (v < -1) v = -1; if (v > 1) v = 1; raw = v < 0 ? (int)(v * -a->min) : (int)(v * a->max); }
    pthread_mutex_lock(&lock);
    values[a->code] = raw;
    emit(EV_ABS, a->code, raw);
    emit(EV_SYN, SYN_REPORT, 0);
    pthread_mutex_unlock(&lock);
}

static const struct axis *axis_named(const char *name)
{
    for (int i = 0; i < AXIS_COUNT; i++)
        if (strcasecmp(AXES[i].name, name) == 0) return &AXES[i];
    return NULL;
}

/* ---- the script ---- */

static void run_line(char *line, int number)
{
    char *hash = strchr(line, '#');
    if (hash) *hash = 0;
    char word[16] = "", name[16] = "";
    double a = 0, b = 0;
    int n = sscanf(line, "%15s %15s", word, name);
    if (n < 1) return;
    if (strcasecmp(word, "wait") == 0 && n == 2) {
        long ms = strtol(name, NULL, 10);
        struct timespec ts = { ms / 1000, (ms % 1000) * 1000000L };
        while (nanosleep(&ts, &ts) == -1 && errno == EINTR) { }
        return;
    }
    if ((strcasecmp(word, "down") == 0 || strcasecmp(word, "up") == 0) && n == 2) {
        for (int i = 0; i < BUTTON_COUNT; i++)
            if (strcasecmp(BUTTONS[i].name, name) == 0) { set_key(BUTTONS[i].code, word[0] == 'd' || word[0] == 'D'); return; }
    }
    if (strcasecmp(word, "axis") == 0 && sscanf(line, "%*s %*s %lf", &a) == 1 && axis_named(name)) {
        set_axis(axis_named(name), a);
        return;
    }
    if (strcasecmp(word, "hat") == 0 && sscanf(line, "%*s %lf %lf", &a, &b) == 2) {
        set_axis(axis_named("HX"), a);
        set_axis(axis_named("HY"), b);
        return;
    }
    say("line %d is not a command: %s", number, line);
}

static void *run_script(void *arg)
{
    (void)arg;
    const char *path = getenv("VIRTUAL_PAD_SCRIPT");
    if (!path || !*path) return NULL;
    FILE *f = fopen(path, "r");
    if (!f) { say("cannot read the script %s", path); return NULL; }
    char line[256];
    int number = 0;
    while (fgets(line, sizeof line, f)) run_line(line, ++number);
    fclose(f);
    say("script done");
    return NULL;
}

/* ---- the device ---- */

static int open_pad(void)
{
    int ends[2];
    if (pipe2(ends, O_NONBLOCK | O_CLOEXEC) != 0) return -1;
    pthread_mutex_lock(&lock);
    pad_fd = ends[0];
    feed_fd = ends[1];
    reset_state();
    pthread_mutex_unlock(&lock);
    say("opened");
    return pad_fd;
}

static void set_bit(unsigned char *bits, size_t len, int bit)
{
    if ((size_t)(bit / 8) < len) bits[bit / 8] |= (unsigned char)(1 << (bit % 8));
}

static int answer_ioctl(unsigned long req, void *arg)
{
    unsigned int nr = _IOC_NR(req), size = _IOC_SIZE(req);
    if (_IOC_TYPE(req) != 'E') { errno = EINVAL; return -1; }
    if (nr == _IOC_NR(EVIOCGVERSION)) { *(int *)arg = EV_VERSION; return 0; }
    if (nr == _IOC_NR(EVIOCGID)) {
        struct input_id *id = arg;
        /* The ids of a wired Xbox 360 pad, which the library's own mapping list knows. */
        id->bustype = BUS_USB; id->vendor = 0x045e; id->product = 0x028e; id->version = 0x0114;
        return 0;
    }
    if (nr == _IOC_NR(EVIOCGNAME(0))) {
        size_t n = strlen(PAD_NAME) + 1 < size ? strlen(PAD_NAME) + 1 : size;
        memcpy(arg, PAD_NAME, n);
        if (n) ((char *)arg)[n - 1] = 0;
        return (int)n;
    }
    if (nr == _IOC_NR(EVIOCGKEY(0))) {
        size_t n = sizeof keys < size ? sizeof keys : size;
        pthread_mutex_lock(&lock);
        memset(arg, 0, size);
        memcpy(arg, keys, n);
        pthread_mutex_unlock(&lock);
        return (int)n;
    }
    if (nr >= _IOC_NR(EVIOCGABS(0)) && nr <= _IOC_NR(EVIOCGABS(ABS_MAX))) {
        int code = (int)(nr - _IOC_NR(EVIOCGABS(0)));
        for (int i = 0; i < AXIS_COUNT; i++) {
            if (AXES[i].code != code) continue;
            struct input_absinfo *info = arg;
            memset(info, 0, sizeof *info);
            pthread_mutex_lock(&lock);
            info->value = values[code];
            pthread_mutex_unlock(&lock);
            info->minimum = AXES[i].min;
            info->maximum = AXES[i].max;
            return 0;
        }
        errno = EINVAL;
        return -1;
    }
    if (nr >= _IOC_NR(EVIOCGBIT(0, 0)) && nr <= _IOC_NR(EVIOCGBIT(EV_MAX, 0))) {
        int type = (int)(nr - _IOC_NR(EVIOCGBIT(0, 0)));
        unsigned char *bits = arg;
        memset(bits, 0, size);
        if (type == 0) { set_bit(bits, size, EV_SYN); set_bit(bits, size, EV_KEY); set_bit(bits, size, EV_ABS); }
        else if (type == EV_KEY) for (int i = 0; i < BUTTON_COUNT; i++) set_bit(bits, size, BUTTONS[i].code);
        else if (type == EV_ABS) for (int i = 0; i < AXIS_COUNT; i++) set_bit(bits, size, AXES[i].code);
        return (int)size;
    }
    errno = EINVAL;
    return -1;
}

/* ---- the C library calls it stands in for ---- */

static int is_pad(const char *path) { return path && strcmp(path, PAD_PATH) == 0; }

int open(const char *path, int flags, ...)
{
    resolve();
    if (is_pad(path)) return open_pad();
    va_list ap;
    va_start(ap, flags);
    int mode = va_arg(ap, int);
    va_end(ap);
    return real_open(path, flags, mode);
}

int open64(const char *path, int flags, ...)
{
    resolve();
    if (is_pad(path)) return open_pad();
    va_list ap;
    va_start(ap, flags);
    int mode = va_arg(ap, int);
    va_end(ap);
    return real_open64(path, flags, mode);
}

int ioctl(int fd, unsigned long req, ...)
{
    resolve();
    va_list ap;
    va_start(ap, req);
    void *arg = va_arg(ap, void *);
    va_end(ap);
    if (fd >= 0 && fd == pad_fd) return answer_ioctl(req, arg);
    return real_ioctl(fd, req, arg);
}

ssize_t read(int fd, void *buf, size_t count)
{
    resolve();
    if (fd >= 0 && fd == pad_fd && !__atomic_exchange_n(&started, 1, __ATOMIC_SEQ_CST)) {
        pthread_t t;
        say("read by the game; the script starts");
        if (pthread_create(&t, NULL, run_script, NULL) == 0) pthread_detach(t);
    }
    return real_read(fd, buf, count);
}

int close(int fd)
{
    resolve();
    if (fd >= 0 && fd == pad_fd) pad_fd = -1;
    return real_close(fd);
}

/* The folder listing shows event0 alone: a private folder that holds just that name. */
DIR *opendir(const char *name)
{
    resolve();
    if (strcmp(name, INPUT_DIR) != 0 && strcmp(name, INPUT_DIR "/") != 0) return real_opendir(name);
    strcpy(fake_path, "/tmp/virtual-pad-XXXXXX");
    if (!mkdtemp(fake_path)) return NULL;
    char file[96];
    snprintf(file, sizeof file, "%s/event0", fake_path);
    int fd = real_open(file, O_CREAT | O_WRONLY | O_CLOEXEC, 0600);
    if (fd >= 0) real_close(fd);
    fake_dir = real_opendir(fake_path);
    return fake_dir;
}

int closedir(DIR *dir)
{
    resolve();
    int rc = real_closedir(dir);
    if (dir == fake_dir) {
        char file[96];
        snprintf(file, sizeof file, "%s/event0", fake_path);
        unlink(file);
        rmdir(fake_path);
        fake_dir = NULL;
    }
    return rc;
}
